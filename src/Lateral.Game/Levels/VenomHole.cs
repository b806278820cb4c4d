using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>Tapped, passes only while the umbrella is the tool in use; any other tool, or none, fails.</summary>
public sealed class VenomHole : Judge, IPointerClickHandler
{
    public static VenomHole? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    public void OnPointerClick(PointerEventData e)
    {
        if (AlterItem.GetIntance()?.GetCurItem() == "unmberlla") Pass();
        else Fail();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
