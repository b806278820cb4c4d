using Lateral.Game.Core;
using Lateral.Game.Puzzle;

namespace Lateral.Game.Levels;

/// <summary>A judge of the first level: its failures also count towards the beginner guide.</summary>
public abstract class Level1Judge : Judge
{
    protected override void Fail()
    {
        Engine.Log.Dev("错误" + Name);
        base.Fail();
        if (DataController.Instance.GetCanShowGuide())
        {
            Engine.Log.Dev("新手引导时错误");
            ClickRecever.Instance?.CheckGuidingFailEvent();
        }
    }
}
