using Lateral.Game.Core;
using Lateral.Game.Guide;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>Level 7's root: shows its guide overlay after 10 s without an open panel, or at the third wrong tap.</summary>
public sealed class Level7 : Level
{
    public float totalTimerToGuide = 10f;
    bool canShowGuide;
    int errorCount;
    GuidePanel? panel;

    public override void Init()
    {
        base.Init();
        if (!DataController.Instance.GetLevel_07_Guide_State()) return;
        canShowGuide = true;
        GameController.Instance?.InitGamePanel("GuidePanel", p => panel = p.GetComponent<GuidePanel>(), UI.PopUI.Instance?.Node, false);
        Engine.Log.Info("open guide");
    }

    protected override void Update()
    {
        if ((UI.GameUI.Instance?.GetOpenedPanelsCount() ?? 0) > 0 || !canShowGuide) return;
        totalTimerToGuide -= Time.DeltaTime;
        if (totalTimerToGuide > 0) return;
        canShowGuide = false;
        (panel ?? GuidePanel.instance)?.ShowGuide();
    }

    public void CheckErrorCount()
    {
        if (!canShowGuide) return;
        errorCount++;
        if (errorCount <= 2) return;
        canShowGuide = false;
        (panel ?? GuidePanel.instance)?.ShowGuide();
    }

    // Each visit opens its own overlay; it goes with the level so overlays do not pile up under the pop-ups.
    protected override void OnDestroy()
    {
        if (Lateral.Platform.Node.Alive(panel?.Node)) panel!.Node.Destroy();
    }
}
