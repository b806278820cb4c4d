using System.Globalization;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Something taken away into the "TargetArea": it goes, and the count it belonged to shows <see cref="amount"/>
/// less, never below 0, so the picture says what is left to take from.
/// </summary>
public sealed class TakenAway : Component
{
    public Text? count;
    public int amount = 10;

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Tags.TargetArea) return;
        Destroy(Node);
        if (count is null || !int.TryParse(count.Content, NumberStyles.None, CultureInfo.InvariantCulture, out int left)) return;
        count.Content = Math.Max(0, left - amount).ToString(CultureInfo.InvariantCulture);
    }
}
