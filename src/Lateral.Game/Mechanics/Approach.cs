using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A shy visitor that comes closer while its node is left alone: over <see cref="seconds"/> it glides from where it
/// started to <see cref="to"/>; a tap on the node scares it back to the start, to come again.
/// </summary>
public sealed class Approach : Component, IPointerClickHandler
{
    public Node? visitor;
    public Node? to;
    public float seconds = 8f;

    Vector3 from;
    float elapsed;

    protected override void Start()
    {
        if (visitor is not null) from = visitor.Position;
    }

    protected override void Update()
    {
        if (!Node.Alive(visitor) || !Node.Alive(to) || seconds <= 0) return;
        elapsed = Math.Min(elapsed + Time.DeltaTime, seconds);
        float t = elapsed / seconds;
        visitor.Position = Vector3.Lerp(from, to.Position, t * t * (3 - 2 * t));
    }

    public void OnPointerClick(PointerEventData e) => elapsed = 0;
}
