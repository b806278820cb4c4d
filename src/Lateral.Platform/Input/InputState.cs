using System.Numerics;

namespace Lateral.Platform;

/// <summary>
/// The input of the current frame. A backend (or a test) feeds raw fingers, keys and the accelerometer
/// before each frame; the engine derives the phases. With multi-touch off only the first finger is seen.
/// </summary>
public sealed class InputState
{
    readonly Dictionary<int, Vector2> fingers = [];          // fed: finger id -> position, for fingers down now
    readonly Dictionary<int, Vector2> previous = [];         // positions at the previous frame
    readonly List<Touch> allTouches = [];
    readonly List<Touch> visible = [];
    readonly HashSet<Key> keysDown = [], keysPressed = [];
    readonly List<int> order = [];
    int primaryFinger = -1;

    static readonly Vector3 Rest = new(0, -1, 0);
    static readonly Touch[] NoTouches = [];
    Vector3 acceleration = Rest;

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// While set, scripts that read the fingers or the accelerometer themselves see none and rest; pointer
    /// events still flow, so an overlay over a scene gets its taps while nothing beneath moves.
    /// </summary>
    public bool Withheld { get; set; }

    /// <summary>Acceleration in units of gravity; (0, -1, 0) at rest.</summary>
    public Vector3 Acceleration { get => Withheld ? Rest : acceleration; set => acceleration = value; }

    public OnScreenKeyboard Keyboard { get; } = new();

    /// <summary>Where a hovering pointer (the mouse) is, in screen pixels, if there is one.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>Wheel movement fed for this frame; cleared after the frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    public int TouchCount => Seen.Count;
    public Touch GetTouch(int index) => Seen[index];
    public IReadOnlyList<Touch> Touches => Seen;

    IReadOnlyList<Touch> Seen => Withheld ? NoTouches : visible;

    /// <summary>The fingers the pointer events follow, withheld or not.</summary>
    internal IReadOnlyList<Touch> PointerTouches => visible;

    /// <summary>Every finger of this frame, regardless of the multi-touch switch (for the pointer events).</summary>
    internal IReadOnlyList<Touch> AllTouches => allTouches;

    public bool GetKey(Key key) => keysDown.Contains(key);
    public bool GetKeyDown(Key key) => keysPressed.Contains(key);

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown => keysPressed.Count > 0;

    // Feeding, by a backend or test, before a frame.
    public void SetFinger(int id, Vector2 screenPosition) => fingers[id] = screenPosition;
    public void ReleaseFinger(int id) => fingers.Remove(id);
    public void ReleaseAllFingers() => fingers.Clear();
    public bool IsFingerDown(int id) => fingers.ContainsKey(id);
    public void SetKey(Key key, bool down)
    {
        if (down && keysDown.Add(key)) keysPressed.Add(key);
        else if (!down) keysDown.Remove(key);
    }

    internal void BeginFrame()
    {
        allTouches.Clear();
        foreach (var (id, pos) in fingers)
        {
            if (!previous.TryGetValue(id, out var prev)) { allTouches.Add(new Touch(id, pos, TouchPhase.Began)); order.Add(id); }
            else allTouches.Add(new Touch(id, pos, pos == prev ? TouchPhase.Stationary : TouchPhase.Moved, pos - prev));
        }
        foreach (var (id, prev) in previous)
            if (!fingers.ContainsKey(id)) allTouches.Add(new Touch(id, prev, TouchPhase.Ended));
        if (allTouches.Count > 1) allTouches.Sort((a, b) => order.IndexOf(a.FingerId).CompareTo(order.IndexOf(b.FingerId)));

        // loops, not lambdas: a frame with no fingers allocates nothing
        if (primaryFinger >= 0 && IndexOfTouch(primaryFinger) < 0) primaryFinger = -1;
        if (primaryFinger < 0)
            foreach (var t in allTouches)
                if (t.Phase == TouchPhase.Began) { primaryFinger = t.FingerId; break; }
        visible.Clear();
        if (MultiTouchEnabled) visible.AddRange(allTouches);
        else if (primaryFinger >= 0) visible.Add(allTouches[IndexOfTouch(primaryFinger)]);
    }

    int IndexOfTouch(int finger)
    {
        for (int i = 0; i < allTouches.Count; i++)
            if (allTouches[i].FingerId == finger) return i;
        return -1;
    }

    internal void EndFrame()
    {
        previous.Clear();
        foreach (var (id, pos) in fingers) previous[id] = pos;
        for (int i = order.Count - 1; i >= 0; i--)
            if (!fingers.ContainsKey(order[i])) order.RemoveAt(i);
        keysPressed.Clear();
        ScrollDelta = Vector2.Zero;
    }
}
