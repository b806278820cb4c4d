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
        running?.Kill();
        owner.Engine.Services.Sound.Play(Sfx.Count);
        // A reward spent before its count-up starts would count up from below zero: never show less than 0 or
        // more than the total.
        int value = Math.Clamp(originalLight, 0, Math.Max(0, data.GetPlayerLight()));
        running = owner.Engine.Tweens.To(() => value, v => value = v, data.GetPlayerLight(), CountUpSeconds)
            .SetLink(owner.Node)
            .OnUpdate(() => { if (label is not null) label.Content = Format(value); })
            .OnComplete(() => { if (label is not null) label.Content = Format(data.GetPlayerLight()); });
    }

    /// <summary>
    /// Counts up to the total from what it was before the reward, taken now: a tip or skip the reward paid for
    /// in the meantime lowers the end, not the start below what the player had.
    /// </summary>
    public static IEnumerator Delay(int lightNum, Action<bool, int> refresh)
    {
        int before = DataController.Instance.GetPlayerLight() - lightNum;
        return lightNum == 0 ? Enumerable.Empty<object>().GetEnumerator() : CountAfterDelay(before, refresh);
    }

    static IEnumerator CountAfterDelay(int before, Action<bool, int> refresh)
    {
        yield return new WaitForSeconds(DelaySeconds);
        refresh(true, Math.Min(before, DataController.Instance.GetPlayerLight()));
    }
}
