using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// Runs an engine without a window: fixed time steps, and input injected as a player would give it
/// (taps, holds, drags along a path, two-finger pinch and turn, shakes, typed text), each held over real frames.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(EngineServices? services = null, int width = 720, int height = 1280)
    {
        Engine = new Engine(services);
        Engine.Screen.SetSize(width, height);
    }

    public Engine Engine { get; }
    public float Step { get; set; } = DefaultStep;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(Step);
            TakeTextureUploads();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / Step - 1e-4f)));

    // Headless, "uploading" a texture is taking its dirty rectangle, so upload counts mean the same as on a window.
    void TakeTextureUploads()
    {
        foreach (var scene in Engine.Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var raw in root.GetComponentsInChildren<RawImage>())
                    raw.Texture?.TakeDirtyRect();
    }

    /// <summary>The screen position (pixels) of a node's rectangle centre.</summary>
    public Vector2 ScreenOf(Node node)
    {
        var r = node.LocalRect;
        return Engine.Camera.WorldToScreen(node.TransformPoint(new Vector3(r.Center, 0)));
    }

    /// <summary>Press, hold for a few frames and release at one point.</summary>
    public void Tap(Vector2 screen, int finger = 0, int holdFrames = 3)
    {
        Engine.Input.SetFinger(finger, screen);
        Frames(holdFrames);
        Engine.Input.ReleaseFinger(finger);
        Frames(1);
    }

    public void Tap(Node node) => Tap(ScreenOf(node));

    /// <summary>Press at one point, stay there for <paramref name="seconds"/>, release.</summary>
    public void Hold(Vector2 screen, float seconds, int finger = 0)
    {
        Engine.Input.SetFinger(finger, screen);
        Seconds(seconds);
        Engine.Input.ReleaseFinger(finger);
        Frames(1);
    }

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="steps"/> frames to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12, int finger = 0) => DragPath([from, to], steps, finger);

    public void Drag(Node node, Vector2 to, int steps = 12) => Drag(ScreenOf(node), to, steps);

    /// <summary>Drags along the points of a path, <paramref name="stepsPerLeg"/> frames for each leg.</summary>
    public void DragPath(IReadOnlyList<Vector2> path, int stepsPerLeg = 12, int finger = 0)
    {
        Engine.Input.SetFinger(finger, path[0]);
        Frames(2);
        for (int leg = 1; leg < path.Count; leg++)
            for (int i = 1; i <= stepsPerLeg; i++)
            {
                Engine.Input.SetFinger(finger, Vector2.Lerp(path[leg - 1], path[leg], i / (float)stepsPerLeg));
                Frames(1);
            }
        Frames(1);
        Engine.Input.ReleaseFinger(finger);
        Frames(1);
    }

    /// <summary>Two fingers about <paramref name="center"/>, their distance going from <paramref name="fromDistance"/> to <paramref name="toDistance"/>.</summary>
    public void Pinch(Vector2 center, float fromDistance, float toDistance, int steps = 20) =>
        TwoFingers(center, fromDistance, toDistance, 0, steps);

    /// <summary>Two fingers about <paramref name="center"/> turning by <paramref name="degrees"/> (counter-clockwise positive).</summary>
    public void Turn(Vector2 center, float distance, float degrees, int steps = 20) =>
        TwoFingers(center, distance, distance, degrees, steps);

    /// <summary>
    /// Two fingers about <paramref name="center"/>, landing together on the horizontal, their distance going from
    /// <paramref name="fromDistance"/> to <paramref name="toDistance"/> while they turn by <paramref name="degrees"/>.
    /// </summary>
    public void TwoFingers(Vector2 center, float fromDistance, float toDistance, float degrees, int steps = 20)
    {
        for (int i = 0; i <= steps; i++)
        {
            var off = Spoke(fromDistance, toDistance, degrees, i / (float)steps) / 2;
            Engine.Input.SetFinger(0, center - off);
            Engine.Input.SetFinger(1, center + off);
            Frames(1);
        }
        ReleaseBoth();
    }

    /// <summary>
    /// The first finger presses <paramref name="first"/> and stays; the second lands <paramref name="fromDistance"/>
    /// to its right and moves about it, to <paramref name="toDistance"/> and <paramref name="degrees"/> around.
    /// </summary>
    public void PressAndMove(Vector2 first, float fromDistance, float toDistance, float degrees, int steps = 20)
    {
        Engine.Input.SetFinger(0, first);
        Frames(2);
        for (int i = 0; i <= steps; i++)
        {
            Engine.Input.SetFinger(1, first + Spoke(fromDistance, toDistance, degrees, i / (float)steps));
            Frames(1);
        }
        ReleaseBoth();
    }

    static Vector2 Spoke(float d0, float d1, float degrees, float t)
    {
        float a = degrees * t * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (d0 + (d1 - d0) * t);
    }

    void ReleaseBoth()
    {
        Engine.Input.ReleaseFinger(0);
        Engine.Input.ReleaseFinger(1);
        Frames(1);
    }

    /// <summary>Reports a shake of <paramref name="g"/> on x for a few frames, then rest.</summary>
    public void Shake(float g = 2.5f, int frames = 6)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.Acceleration = new Vector3(i % 2 == 0 ? g : -g, -1, 0);
            Frames(1);
        }
        Engine.Input.Acceleration = new Vector3(0, -1, 0);
        Frames(1);
    }

    /// <summary>Types into the open on-screen keyboard and confirms (or cancels).</summary>
    public void Type(string text, bool submit = true)
    {
        var kb = Engine.Input.Keyboard;
        if (!kb.Active) return;
        kb.SetText(text);
        Frames(1);
        if (submit) kb.Submit(); else kb.Cancel();
        Frames(1);
    }

    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frames(1);
        Engine.Input.SetKey(key, false);
        Frames(1);
    }
}
