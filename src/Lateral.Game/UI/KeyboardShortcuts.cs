using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The desktop keys: Esc and Enter (or Space) go to the topmost open panel's <see cref="PanelKeys"/>, the
/// last one in drawing order; nothing answers while the HUD's input blocker is up, as a tap would not.
/// M turns sound and music off together, or both on when both are off.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    readonly List<PanelKeys> found = [];

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M)) ToggleSound();
        bool esc = Input.GetKeyDown(Key.Escape), enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);
        if (!esc && !enter) return;
        if (GameUI.Instance?.UIMask is { ActiveInHierarchy: true }) return;
        if (Topmost() is not { } panel) return;
        if (esc) panel.Back();
        else panel.Main();
    }

    static void ToggleSound()
    {
        var data = DataController.Instance;
        bool on = !data.GetSoundOn() && !data.GetMusicOn();
        data.SetSoundOn(on);
        data.SetMusicOn(on);
        SettingUIScript.Instance?.RefreshSwitches();
    }

    /// <summary>The open panel drawn last, or null when none is open.</summary>
    internal PanelKeys? Topmost()
    {
        found.Clear();
        foreach (var root in Engine.Scenes.ActiveScene.Roots)
            if (root.ActiveInHierarchy) found.AddRange(root.GetComponentsInChildren<PanelKeys>());
        return found.Count > 0 ? found[^1] : null;
    }
}
