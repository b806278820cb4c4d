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

/// <summary>A clickable control: runs its listeners on a click while interactable. Pressed and hovered states tint the drawn graphic.</summary>
public sealed class Button : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    /// <summary>Scale of the node while pressed (1: no change).</summary>
    public float PressedScale = 0.95f;

    [NonSerialized] public ClickEvent OnClick = new();

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.InteractableAt(Node);

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Clicks the button as a tap on it would (the keyboard's way in); false when it is not interactable.</summary>
    public bool Press()
    {
        if (!IsInteractable) return false;
        OnClick.Invoke();
        return true;
    }

    public void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable;
    public void OnPointerUp(PointerEventData e) => IsPressed = false;
    public void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; }

    protected internal override void OnDisable() => IsPressed = IsHovered = false;
}
