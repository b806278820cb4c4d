using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Beside a <see cref="Level97img"/> that stands in the other's place: when the other is set down on it, it slides
/// to its own place instead of lying under the other, and counts as put there.
/// </summary>
public sealed class GiveWay : Component
{
    const float SlideTime = 0.3f;

    public Level97img? self;
    public Level97img? other;

    protected override void Update()
    {
        if (self is null || other is null || self.endPosition is null || self.isInPosition || !other.isInPosition) return;
        if (Vector3.Distance(self.Node.Position, other.Node.Position) > 0.01f) return;
        self.isInPosition = true;
        if (self.selfImg is not null) self.selfImg.RaycastTarget = false;
        self.Node.DoMove(self.endPosition.Position, SlideTime);
        self.PassNow();
    }
}
