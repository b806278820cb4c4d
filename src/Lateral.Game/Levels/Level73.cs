using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>The apples-and-plate judge: passes once each of the four places holds exactly one apple and the plate one too.</summary>
public sealed class Level73 : Judge
{
    public int Area1, Area2, Area3, Area4;
    public bool PlateWithOneApple;
    public bool Passed;

    public void CheckPass()
    {
        if (Passed || Area1 != 1 || Area2 != 1 || Area3 != 1 || Area4 != 1 || !PlateWithOneApple) return;
        Engine.Log.Info("Pass");
        Passed = true;
        Pass();
    }

    internal void ChangeArea(string tag, int delta)
    {
        switch (tag)
        {
            case Tags.TargetArea1: Area1 += delta; break;
            case Tags.TargetArea2: Area2 += delta; break;
            case Tags.TargetArea3: Area3 += delta; break;
            case Tags.TargetArea4: Area4 += delta; break;
        }
    }
}
