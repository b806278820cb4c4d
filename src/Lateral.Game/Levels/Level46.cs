using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Choose two: the first pick is ringed, and the second either completes the wanted pair (in either order) and
/// ends the level, or shows the cross on itself and starts the choice again. It judges by itself: its failures do
/// not count towards the airplane, and its pass does not block the HUD.
/// </summary>
public sealed class Level46 : Component
{
    public Node? imgPass;
    public Node? imgFail;
    public Node? Mask;
    public Node? imgChoose1;
    public Node? imgChoose2;
    public List<Button> AllAnimals = [];
    public List<Button> TargetAnimals = [];

    readonly List<Button> CurAnimals = [];

    protected override void Start()
    {
        foreach (var b in AllAnimals)
        {
            var button = b;
            button.OnClick.AddListener(() => btnsOnClick(button));
        }
    }

    void btnsOnClick(Button button)
    {
        if (CurAnimals.Count >= 2) return;
        CurAnimals.Add(button);
        if (CurAnimals.Count == 1)
        {
            Place(imgChoose1, button);
            return;
        }
        if (TargetAnimals.Count >= 2 && IsPair(CurAnimals[0], CurAnimals[1]))
        {
            Place(imgChoose2, button);
            imgPass?.SetActive(true);
            Engine.Services.Sound.Play(Sfx.Pass);
            Mask?.SetActive(true);
            Payoff.PlayIn(Node);
            Invoke(nameof(PassEvent), 1.5f);
            return;
        }
        Place(imgFail, button);
        CurAnimals.Clear();
        Invoke(nameof(FailEvent), 0.5f);
        Mask?.SetActive(true);
    }

    bool IsPair(Button a, Button b) =>
        (a == TargetAnimals[0] && b == TargetAnimals[1]) || (a == TargetAnimals[1] && b == TargetAnimals[0]);

    static void Place(Node? marker, Button at)
    {
        if (marker is null) return;
        marker.Position = at.Node.Position;
        marker.SetActive(true);
    }

    void PassEvent()
    {
        imgPass?.SetActive(false);
        Mask?.SetActive(false);
        GameController.Instance?.PassEvent();
    }

    void FailEvent()
    {
        imgFail?.SetActive(false);
        imgChoose1?.SetActive(false);
        Mask?.SetActive(false);
    }
}
