using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// What the desktop adds around an engine, shared by the window and the headless runner: mouse and keys
/// turned into touches, shakes and text entry; the help, keyboard and ad overlays, which take the mouse
/// while they are up; the simulated ads' clock; and drawing the game with the overlays on top.
/// </summary>
public sealed class DesktopShell
{
    static readonly Key[] allKeys = Enum.GetValues<Key>();

    readonly DesktopAds ads;
    readonly HashSet<Key> heldForOverlay = [];
    bool swallow;

    public DesktopShell(Engine engine, DesktopAds ads, JsonlAnalytics? analytics = null, RaylibSound? sound = null)
    {
        Engine = engine;
        this.ads = ads;
        Analytics = analytics;
        Sound = sound;
        Ad = new AdOverlay(ads);
        Keyboard = new KeyboardOverlay(engine.Input.Keyboard);
        Touches.ObjectCentreAt = ObjectCentreAt;
    }

    // What an Alt turn turns about: the centre of the thing under the pointer that takes input (or the thing
    // itself); none over the background, which covers the screen.
    Vector2? ObjectCentreAt(Vector2 at)
    {
        foreach (var hit in Engine.Events.RaycastAll(at))
        {
            var n = hit.Node!;
            if (n.GetComponent<IPointerRelay>() is not null) continue;
            for (var h = n; h is not null; h = h.Parent)
                if (h.Components.Any(c => c is IPointerDownHandler or IDragHandler or IPointerClickHandler && c is not IPointerRelay)) { n = h; break; }
            var r = n.LocalRect;
            var centre = Engine.Camera.WorldToScreen(n.TransformPoint(new Vector3(r.Center, 0)));
            var corner = Engine.Camera.WorldToScreen(n.TransformPoint(new Vector3(r.Max, 0))) - Engine.Camera.WorldToScreen(n.TransformPoint(new Vector3(r.Min, 0)));
            bool screenWide = MathF.Abs(corner.X) >= Engine.Screen.Width * 0.95f && MathF.Abs(corner.Y) >= Engine.Screen.Height * 0.95f;
            return screenWide ? null : centre;
        }
        return null;
    }

    public Engine Engine { get; }
    public JsonlAnalytics? Analytics { get; }
    public RaylibSound? Sound { get; }
    public TouchMapper Touches { get; } = new();
    public ShakeDetector Shake { get; } = new();
    public TextEntry TextEntry { get; } = new();
    public HelpOverlay Help { get; } = new();
    public AdOverlay Ad { get; }
    public KeyboardOverlay Keyboard { get; }
    /// <summary>The colour behind the game and in the letterbox bars.</summary>
    public Color Background { get; set; } = new(0.08f, 0.09f, 0.12f);

    bool Modal => Ad.Visible || Help.Visible || Keyboard.Visible;

    /// <summary>Feeds one engine frame of mouse and keyboard into the overlays or the game.</summary>
    public void Input(in MouseFrame mouse, KeyFrame keys, Letterbox box, float dt)
    {
        var input = Engine.Input;
        if (keys.Help) Help.Toggle();
        bool typing = TextEntry.Update(input.Keyboard, keys);
        // Esc closes the overlay on top; keys reach the game only while no overlay is up
        bool overlay = typing || Help.Visible || Ad.Visible;
        if (!typing && keys.Escape)
        {
            if (Help.Visible) Help.Visible = false;
            else if (Ad.Visible) ads.Close();
        }
        foreach (var key in allKeys)
        {
            // a key pressed for an overlay (Esc, Enter) stays away from the game until it is released
            bool down = keys.Held.Contains(key);
            if (down && overlay) heldForOverlay.Add(key);
            else if (!down) heldForOverlay.Remove(key);
            // a key tapped between two frames still reaches the game as pressed this frame
            if (!overlay && keys.Pressed.Contains(key) && !heldForOverlay.Contains(key)) input.SetKey(key, true);
            input.SetKey(key, down && !heldForOverlay.Contains(key));
        }

        var at = box.WindowToViewport(mouse.Position);
        if (mouse.LeftPresses > 0 && !Touches.FingerDown && !Touches.Pinching)
        {
            if (Ad.Visible) { Ad.Click(at, box.Width, box.Height); swallow = true; }
            else if (Help.Visible) { Help.Visible = false; swallow = true; }
            else if (Keyboard.Visible) { Keyboard.Click(at, box.Width, box.Height); swallow = true; }
        }
        var forGame = mouse;
        bool blocked = swallow || Modal;
        if (blocked) forGame = mouse with { LeftDown = false, LeftPresses = 0, LeftReleases = 0, Wheel = 0, RightDown = false, ShakeKey = false };
        if (swallow && !mouse.LeftDown) swallow = false;
        Touches.Apply(forGame, box, input, dt);
        if (Modal) input.PointerPosition = null; // nothing under an overlay shows a hover
        input.Acceleration = Shake.Update(forGame, dt);
    }

    /// <summary>Runs one engine frame (and the simulated ads' clock) of <paramref name="dt"/> seconds.</summary>
    public void Frame(float dt)
    {
        ads.Tick(dt);
        CoverWithVideo(ads.IsShowing);
        Engine.Frame(dt);
        if (Engine.ControlsRequested)
        {
            Engine.ControlsRequested = false;
            Help.Visible = true;
        }
        Sound?.Update();
    }

    // A video covers the game as it does on a phone: the game's clock stands still under it (a level's wait, its
    // timers and tweens), and goes on as it was when the video ends.
    void CoverWithVideo(bool showing)
    {
        if (showing == videoCovers) return;
        videoCovers = showing;
        if (showing)
        {
            scaleUnderVideo = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0;
        }
        else Engine.Time.TimeScale = scaleUnderVideo;
    }

    bool videoCovers;
    float scaleUnderVideo = 1;

    /// <summary>The window was minimised or restored.</summary>
    public void SetVisible(bool visible)
    {
        Analytics?.SetVisible(visible);
        Sound?.SetVisible(visible);
    }

    // a ring where each simulated finger touches, so the pinch or turn being made can be seen
    void DrawFingerRings(Painter p)
    {
        float u = OverlayStyle.Unit(p), size = 64 * u;
        foreach (var at in Touches.SimulatedFingers)
        {
            var r = new Rect(at.X - size / 2, at.Y - size / 2, size, size);
            p.Shape(System.Numerics.Matrix3x2.Identity, r, ImageShape.Circle, 0, 0, new Color(1, 1, 1, 0.18f).ToBytes());
            p.Shape(System.Numerics.Matrix3x2.Identity, r, ImageShape.Circle, 0, 5 * u, new Color(1f, 0.81f, 0.25f, 0.95f).ToBytes());
        }
    }

    /// <summary>The cursor the window shows: a hand over a button a click would press.</summary>
    public bool WantsHandCursor => !Modal && Engine.Events.HoveredButton is not null;

    public void Draw(SceneRenderer renderer)
    {
        var p = renderer.Painter;
        OverlayStyle.Fill(p, new Rect(0, 0, p.Device.ViewportWidth, p.Device.ViewportHeight), Background);
        renderer.Draw(Engine);
        DrawFingerRings(p);
        Keyboard.Draw(p, Engine.Time.UnscaledTimeSinceStart);
        Ad.Draw(p);
        Help.Draw(p);
        p.Flush();
    }
}
