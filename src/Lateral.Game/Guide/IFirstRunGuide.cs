using Lateral.Game.Core;

namespace Lateral.Game.Guide;

/// <summary>The first-run guide as the first level and the idle watcher drive it.</summary>
public interface IFirstRunGuide
{
    /// <summary>Shows the guide's hint, running the actions the level registered first.</summary>
    void GuideEvent(IReadOnlyList<Action> guideActions);
    void EndGuide();
    void CloseGuide1();
    void NextGuide();
}

/// <summary>The guide of the running game, while its panel exists.</summary>
public static class FirstRunGuide
{
    public static IFirstRunGuide? Current => GameContext.Get<IFirstRunGuide>();
}
