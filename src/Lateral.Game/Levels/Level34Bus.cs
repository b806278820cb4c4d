using Lateral.Game.Mechanics;
using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The bus: two fingers scale it between 0.5 and 1.5, one finger drags it (not while pinching). Leaving the
/// lot or touching a forbidden shape puts it back at its start and fails; inside the door gap the walls are
/// off; reaching the parking place parks it there and passes.
/// </summary>
public sealed class Level34Bus : Judge, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector3 offPos;
    Vector3 arragedPos;
    public Image? selfImg;
    public BoxShape? box2D;
    public Node? self;
    public Node? endPosition;
    public BoxShape? wall1, wall2;
    Vector2 CurSize;
    bool CanDrag = true;
    Vector3 startPosition;
    // The drag that parks the bus goes on until the finger lifts; a parked bus stays where it was parked.
    bool parked;
    public float _minValue = 0.5f;
    public float _maxValue = 1.5f;
    public float _speed = 1f;
    public float _defaultSpeed = 800f;
    public float _lastDistance;
    public float _twoTouchDistance;

    internal bool Draggable => CanDrag;

    protected override void Start()
    {
        startPosition = Node.Position;
        Input.MultiTouchEnabled = true;
    }

    protected override void Update()
    {
        if (TwoFingers.PinchChange(Input, ref _lastDistance, out _twoTouchDistance, _defaultSpeed) is not { } change) return;
        CanDrag = false;
        Invoke(nameof(SetCanDrag), 0.3f);
        TwoFingers.ScaleBy(Node, change * _speed, _minValue, _maxValue);
        if (self is not null && box2D is not null)
        {
            CurSize = self.Size;
            box2D.Size = CurSize;
        }
    }

    void SetCanDrag() => CanDrag = true;

    public void OnBeginDrag(PointerEventData e) => DragGrip.Begin(Node, e, ref arragedPos, ref offPos);

    public void OnDrag(PointerEventData e)
    {
        if (CanDrag && !parked) DragGrip.Follow(Node, e, offPos);
    }

    // Letting go changes nothing; taking the end of the drag is what makes the bus heard being put down.
    public void OnEndDrag(PointerEventData e) { }

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea2) SendBack();
        else if (other.Tag == Tags.Door) Walls(false);
        else if (other.Tag == Tags.TargetArea)
        {
            parked = true;
            if (selfImg is not null) selfImg.RaycastTarget = false;
            if (endPosition is not null) Node.Position = endPosition.Position;
            Pass();
            Input.MultiTouchEnabled = false;
        }
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) SendBack();
        else if (other.Tag == Tags.Door) Walls(true);
    }

    void SendBack()
    {
        CanDrag = false;
        Invoke(nameof(SetCanDrag), 0.5f);
        Node.Position = startPosition;
        Fail();
    }

    void Walls(bool on)
    {
        if (wall1 is not null) wall1.Enabled = on;
        if (wall2 is not null) wall2.Enabled = on;
    }
}
