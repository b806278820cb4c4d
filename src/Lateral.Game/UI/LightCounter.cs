/*
 * Writes the player's Light balance to a label, either at once or as a count-up. The class keeps
 * no state: the caller owns the label and the running tween, and lends both to Refresh. Delay
 * waits and then calls back into the caller's own refresh with the balance from before the gain.
 */
using System.Collections;
using System.Globalization;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The Light label's refresh and count-up, shared by the HUD, the level list and the settings panel.</summary>
internal static class LightCounter
{
    public const float CountUpSeconds = 2f;
    public const float DelaySeconds = 0.8f;

    static string Format(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void Refresh(Component owner, Text? label, ref Tween? running, bool needAnim, int originalLight)
    {
        var data = DataController.Instance;
        if (!needAnim)
        {
            if (label is not null) label.Content = Format(data.GetPlayerLight());
            return;
        }
        // An earlier count-up would go on writing to the same label and the two would fight over
        // it.
        running?.Kill();
        owner.Engine.Services.Sound.Play(Sfx.Count);
        int value = originalLight;
        running = owner.Engine.Tweens.To(() => value, v => value = v, data.GetPlayerLight(), CountUpSeconds)
            .SetLink(owner.Node)
            .OnUpdate(() => { if (label is not null) label.Content = Format(value); })
            .OnComplete(() => { if (label is not null) label.Content = Format(data.GetPlayerLight()); });
    }

    /// <summary>
    /// The gain must already be stored when the wait ends, because the start value is the balance
    /// minus lightNum: a balance of 75 after a gain of 25 counts from 50 to 75. A gain of 0 ends at
    /// once, with no wait or refresh.
    /// </summary>
    public static IEnumerator Delay(int lightNum, Action<bool, int> refresh)
    {
        if (lightNum == 0) yield break;
        yield return new WaitForSeconds(DelaySeconds);
        refresh(true, DataController.Instance.GetPlayerLight() - lightNum);
    }
}
