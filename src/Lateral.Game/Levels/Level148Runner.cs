using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>A runner of the race: moves right along the world x axis at <see cref="Speed"/> while it may.</summary>
public abstract class Level148Runner : Judge
{
    public bool CanMove;
    public float Speed;

    protected override void Update()
    {
        if (CanMove) Node.Position += new System.Numerics.Vector3(Speed * Time.DeltaTime, 0, 0);
    }
}
