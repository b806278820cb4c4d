using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Two fingers spreading anywhere on the screen scale this node between 0.5 and 1.5 (800 pixels of spread
/// per unit, times <see cref="speed"/>); a tap on it passes only while it is clearly enlarged (scale above 1.3).
/// The release that ends a pinch is not a tap; a tap while it is still small plays <see cref="moves"/>, so it
/// answers, and <see cref="readable"/> plays once when it first gets large enough.
/// </summary>
public sealed class Level92Bear : Judge, IPointerClickHandler, IPointerDownHandler
{
    public List<PictureMove> moves = [];
    public List<PictureMove> readable = [];
    public float speed = 1f;
    bool pinched;
    bool CanClick;
    bool wasReadable;
    float _minValue = 0.5f;
    float _maxValue = 1.5f;
    float _defaultSpeed = 800f;
    float _lastDistance;
    float _twoTouchDistance;

    internal bool Clickable => CanClick;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (TwoFingers.PinchChange(Input, ref _lastDistance, out _twoTouchDistance, _defaultSpeed) is not { } change) return;
        pinched = true;
        CanClick = TwoFingers.ScaleBy(Node, change * speed, _minValue, _maxValue) > 1.3f;
        if (CanClick && !wasReadable)
        {
            wasReadable = true;
            foreach (var m in readable) m.Play(this);
        }
    }

    public void OnPointerDown(PointerEventData e) => pinched = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (pinched) return;
        if (!CanClick)
        {
            foreach (var move in moves) move.Play(this);
            return;
        }
        Pass();
        Input.MultiTouchEnabled = false;
    }
}
