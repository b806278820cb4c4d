using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>Every tuning value of the game; the scene may override the defaults.</summary>
public sealed class GameConfig : Component
{
    public static GameConfig Instance => GameContext.Get<GameConfig>()!;
    public static GameConfig GetInstance() => Instance;

    public int watchVideoAdsGetHints = 25;
    /// <summary>Lights a level's tip costs.</summary>
    public int tipHints = 25;
    /// <summary>Lights skipping a level costs.</summary>
    public int skipHints = 50;
    /// <summary>Lights a demonstration of the level's answer costs: with a tip, what a skip costs.</summary>
    public int showMeHints = 25;
    public int LuckyLight25 = 60;
    public int LuckyLight50 = 5;
    public int DelayTime = 3;
    public float FadeTime = 0.5f;
    public int luckLevel = 40;
    public int dailyGiftHints = 200;
    public List<string> otherPanels = ["LuckyLevel", "Congratulation", "Guide"];
    public float NoAcTionTime;
    public float FlyFactor = 5f;
    public float FlyOffset = 0.1f;
    public float LoadingTime = 2f;
    public int MaxPreLoadCount = 10;
    public float UIStartNoActionTime = 10f;
    public float GuideNoActionTime = 10f;

    protected override void Awake() => GameContext.Register(this);
}
