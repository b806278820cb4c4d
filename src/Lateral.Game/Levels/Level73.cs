using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>
/// The apples-and-plate judge: passes once each of the four places holds exactly one apple and the plate one too.
/// The two near misses (every mat served but the plate empty; the plate served but one mat bare) are answered with
/// <see cref="plateEmptyLine"/> and <see cref="matEmptyLine"/> on each drop that reaches them.
/// </summary>
public sealed class Level73 : Judge
{
    public int Area1, Area2, Area3, Area4;
    public bool PlateWithOneApple;
    public bool Passed;
    public string plateEmptyLine = "";
    public string matEmptyLine = "";

    public void CheckPass()
    {
        if (Passed) return;
        int served = new[] { Area1, Area2, Area3, Area4 }.Count(a => a == 1);
        bool spare = Area1 + Area2 + Area3 + Area4 == served;
        string nudge = spare && served == 4 && !PlateWithOneApple ? plateEmptyLine
            : spare && served == 3 && PlateWithOneApple ? matEmptyLine : "";
        if (nudge.Length > 0) Mechanics.HintLine.Show(this, nudge);
        if (Area1 != 1 || Area2 != 1 || Area3 != 1 || Area4 != 1 || !PlateWithOneApple) return;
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
