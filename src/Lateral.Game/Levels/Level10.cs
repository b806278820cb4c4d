using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The snowball in the hand: every loose snowball that joins it makes it grow, and the last one passes.</summary>
public sealed class Level10 : Judge
{
    public Node? HandSnowBall;
    public int BallCount = 5;

    public void AddSize()
    {
        BallCount--;
        if (HandSnowBall is not null) HandSnowBall.LocalScale += new Vector3(0.2f);
        if (BallCount == 0) Pass();
    }
}
