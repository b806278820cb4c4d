namespace Lateral.Platform;

/// <summary>The listeners of a button's click.</summary>
public sealed class ClickEvent
{
    readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}

/// <summary>
/// A clickable control: runs its listeners on a click while interactable. Pressed and hovered states tint the
/// drawn graphic. A button with a <see cref="Key"/> is also clicked by that key, when a tap on its centre would reach it.
/// </summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    /// <summary>Scale of the node while pressed (1: no change).</summary>
    public float PressedScale = 0.95f;
    /// <summary>Shows that it is hovered and pressed (false for a full-screen background that takes taps).</summary>
    public bool Highlight = true;
    /// <summary>The sound effect of a click ("" for none).</summary>
    public string Sound = "button";
    /// <summary>The keyboard key that clicks this button too (<see cref="Platform.Key.None"/>: none).</summary>
    public Key Key;

    [NonSerialized] public ClickEvent OnClick = new();

    bool pointerPressed, keyPressed;

    public bool IsPressed => pointerPressed || keyPressed;
    public bool IsHovered { get; private set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.InteractableAt(Node);

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button as a tap on it would (the keyboard's way in); false when it is not interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable) return false;
        Click();
        return true;
    }

    void Click()
    {
        if (Sound.Length > 0) Engine.Services.Sound.Play(Sound);
        OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData e) => pointerPressed = IsInteractable;
    public void OnPointerUp(PointerEventData e) => pointerPressed = false;
    public void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public void OnPointerExit(PointerEventData e) { IsHovered = false; pointerPressed = false; }

    protected internal override void Update()
    {
        if (Key == Key.None) return;
        if (keyPressed && !Input.GetKey(Key)) keyPressed = false;
        if (!Input.GetKeyDown(Key) || !IsInteractable || !Reachable()) return;
        keyPressed = true;
        Click();
    }

    /// <summary>True when the first thing under the button's centre (a relay aside) is the button or part of it.</summary>
    bool Reachable()
    {
        var r = Node.LocalRect;
        var centre = Engine.Camera.WorldToScreen(Node.TransformPoint(new System.Numerics.Vector3(r.Center, 0)));
        foreach (var hit in Engine.Events.RaycastAll(centre))
        {
            if (hit.Node is null || hit.Node.GetComponent<IPointerRelay>() is not null) continue;
            for (var n = hit.Node; n is not null; n = n.Parent)
                if (n == Node) return true;
            return false;
        }
        return false;
    }

    protected internal override void OnDisable() => pointerPressed = keyPressed = IsHovered = false;
}
