using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// While its node is held down, the walker walks along its own x axis at <see cref="speed"/> world units a second,
/// his <see cref="stride"/> picture bobbing with each step. Let go before the level is solved, he stops and
/// <see cref="pause"/> (a line of his) shows until the next press, or for <see cref="pauseFor"/> seconds when set.
/// With <see cref="follow"/>, a finger dragged on ahead of him pulls him along as fast as it goes (never back).
/// With <see cref="wrapAt"/> set, a walker gone past that x comes back in from the other side, as on a round world;
/// once any of him is past the right edge of the view he walks on by himself, so he is never left cut off at an
/// edge, and comes back in from the left still walking until he is home.
/// </summary>
public sealed class Level85 : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public bool follow;
    public float pauseFor;
    public float wrapAt;
    float grab;
    float? fingerX;
    float pressX;

    public Node? man1;
    public Node? endPosition;
    public float speed = 1f;
    public Node? stride;
    public Node? pause;
    bool up = true;
    float walked;
    Vector2 strideRest;
    bool strideTaken;
    bool committed;

    // half the reference canvas width, in world units
    const float ViewHalfWidth = Camera.ViewHeight / ScreenInfo.ReferenceHeight * ScreenInfo.ReferenceWidth / 2;

    public void OnPointerDown(PointerEventData e)
    {
        up = false;
        fingerX = null;
        pressX = man1?.Position.X ?? 0;
        CancelInvoke(nameof(HidePause));
        pause?.SetActive(false);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (man1 is not null && Finger(e, e.PressPosition) is float x) grab = x - pressX;
    }

    public void OnDrag(PointerEventData e) => fingerX = Finger(e, e.Position);

    float? Finger(PointerEventData e, Vector2 screen) =>
        follow && man1 is not null && RectUtility.ScreenPointToWorldPointInRectangle(man1, screen, e.PressEventCamera, out var w) ? w.X : null;

    void HidePause() => pause?.SetActive(false);

    public void OnPointerUp(PointerEventData e)
    {
        up = true;
        if (committed) return;      // on his way round: he keeps walking
        if (stride is not null && strideTaken) stride.AnchoredPosition = strideRest;
        if (Puzzle.Level.SolvedAt(Node)) return;
        pause?.SetActive(true);
        if (pauseFor > 0) Invoke(nameof(HidePause), pauseFor);
    }

    protected override void Update()
    {
        if (man1 is null) return;
        if (Puzzle.Level.SolvedAt(Node))
        {
            if (committed && stride is not null && strideTaken) stride.AnchoredPosition = strideRest;
            return;
        }
        if (up && !committed) return;
        var m = man1.WorldMatrix;
        var right = new Vector3(m.M11, m.M12, m.M13);
        if (right == Vector3.Zero) return;
        man1.Position += Vector3.Normalize(right) * speed * Time.DeltaTime;
        if (fingerX is float fx && fx - grab > man1.Position.X)
            man1.Position = new Vector3(fx - grab, man1.Position.Y, man1.Position.Z);
        // wrapAt is where he is wholly off the right edge, so wrapAt - view edge is half his width
        if (wrapAt > 0 && man1.Position.X + (wrapAt - ViewHalfWidth) > ViewHalfWidth) committed = true;
        if (wrapAt > 0 && man1.Position.X > wrapAt)
        {
            man1.Position -= new Vector3(2 * wrapAt, 0, 0);
            grab += 2 * wrapAt;     // the finger left behind on the right must not pull him back
        }
        if (stride is null) return;
        if (!strideTaken) { strideRest = stride.AnchoredPosition; strideTaken = true; }
        walked += Time.DeltaTime;
        // two steps a second: a small hop on each
        stride.AnchoredPosition = strideRest + new Vector2(0, MathF.Abs(MathF.Sin(walked * MathF.PI * 2)) * 10f);
    }
}
