using System.Numerics;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A rope or string between two things that stays tied to both while either moves: every frame its node is
/// stretched from a point of <see cref="from"/> to a point of <see cref="to"/> (each given in that node's own
/// canvas units from its pivot), <see cref="width"/> wide.
/// </summary>
public sealed class Tether : Component
{
    public Node? from;
    public Node? to;
    public Vector2 fromOffset;
    public Vector2 toOffset;
    public float width = 10;

    protected override void Start() => Stretch();

    protected override void Update() => Stretch();

    void Stretch()
    {
        if (!Node.Alive(from) || !Node.Alive(to)) return;
        var a = from!.TransformPoint(new Vector3(fromOffset, 0));
        var b = to!.TransformPoint(new Vector3(toOffset, 0));
        var parent = Node.Parent;
        var la = parent?.InverseTransformPoint(a) ?? a;
        var lb = parent?.InverseTransformPoint(b) ?? b;
        var d = new Vector2(lb.X - la.X, lb.Y - la.Y);
        Node.Position = (a + b) / 2;
        Node.SizeDelta = new Vector2(width, d.Length());
        Node.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI - 90);
    }
}
