using System.Globalization;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The card after the last level, over the home screen: every level is solved. It says how many there
/// are, keeps the guide timers quiet while it shows, and OK closes it onto the home screen.
/// </summary>
public sealed class EndingCard : Component
{
    public Button? btnOK;
    public Text? txtCount;

    protected override void Awake() => btnOK?.OnClick.AddListener(() => Node.SetActive(false));

    protected override void OnEnable()
    {
        int levels = DataController.Instance.GetMaxLevels();
        if (txtCount is not null) txtCount.Content = $"You have solved all {levels.ToString(CultureInfo.InvariantCulture)} levels.";
        GameUI.Instance?.AddPanelObj(Node);
    }

    protected override void OnDisable() => GameUI.Instance?.RemovePanelObj(Node);
}
