/*
 * Keeps the player's progress as integers under string keys in the engine's store, with CurLevel
 * and CurLight as working copies of two of them. Awake settles the level count, loads the level,
 * runs the day check and seeds the keys of a first launch, which it recognises by a GameLevel of
 * 0. Start then applies the developer overrides and reads the Lights, so changes to them belong
 * after it.
 */
using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>
/// The one owner of everything the game remembers between launches (current level, level statuses,
/// Lights, day bookkeeping, first launch), plus the run-only guide flags and the lucky-level counter.
/// Every value is written to the store at the moment it changes.
/// </summary>
public sealed class DataController : Component
{
    public static DataController Instance => GameContext.Get<DataController>()!;
    public static DataController GetInstance() => Instance;

    public bool isDev;
    public bool isTestRate;
    public int lightNum;
    public int CurGameLevel;
    public bool testAddLightAnimation;
    public bool isUnlockAllLevel;
    public bool SpanOneDay;
    public int MaxLevels = 120;

    int CurLight;
    int CurLevel;
    int PlayedLevelCount;
    bool CanShowedGuide;
    bool canShowGuide_Level_07;

    IKeyValueStore Store => Engine.Services.Store;
    int Get(string key) => Store.GetInt(key);
    void Set(string key, int value) => Store.SetInt(key, value);

    protected override void Awake()
    {
        GameContext.Register(this);
        Engine.Services.Sound.SoundOn = GetSoundOn();
        Engine.Services.Sound.MusicOn = GetMusicOn();
        // Without a pack, or with a run of zero, MaxLevels keeps its preset value; otherwise the
        // run found from the pack's template names replaces it.
        using (var pack = Engine.Services.Assets.OpenPack(DownLoadManager.PackName))
            if (pack is not null && LevelRun.Of(pack.TemplateNames) is > 0 and var run) MaxLevels = run;
        if (isDev && CurGameLevel > MaxLevels) MaxLevels = CurGameLevel; // a level made ahead of the run can be tried
        Engine.Log.DevTraces = isDev;
        CurLevel = Get("GameLevel");
        // Zero puts the refresh time in the past, so the DayCheck that follows takes its new-day
        // branch. CurLevel is loaded first because DayCheck reads it.
        if (isDev && SpanOneDay) Set("FreshTime", 0);
        DayCheck();
        if (Get("GameLevel") != 0)
        {
            CurLevel = Get("GameLevel");
            return;
        }
        CurLevel = 1;
        SetPlayerLevel(1);
        SetCompleted(1, 2);
        Set("isRate", 0);
        Set("FirstLog", 1);
        // Neither flag is stored, so a later launch, which returns above, starts with both false.
        CanShowedGuide = true;
        canShowGuide_Level_07 = true;
    }

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        if (isDev)
        {
            if (isUnlockAllLevel)
            {
                for (int i = 1; i <= MaxLevels; i++) Set("Level" + i, 1);
                Set("GameLevel", MaxLevels);
            }
            if (isTestRate) Set("FreshTime", 0);
            if (lightNum != 0) Set("Light", lightNum);
            if (CurGameLevel != 0)
            {
                if (CurGameLevel != 1) CanShowedGuide = false; // the first-run guide is level 1's and would cover this one
                // Written directly, past the limit check in SetPlayerLevel; Awake has already
                // raised MaxLevels if this level was beyond it.
                Set("GameLevel", CurGameLevel);
                CurLevel = Get("GameLevel");
            }
        }
        // Read last so that a lightNum written above is included. AddPlayerLigth adds to this copy
        // and saves the sum, so running it before this line would overwrite the saved total.
        CurLight = Get("Light");
    }

    void DayCheck()
    {
        int now = GameUtil.GetTimeStamp();
        if (now > Get("FreshTime"))
        {
            Set("RateLevelState", 1);
            Set("IsShownGiftPanelOnDay", 0);
            Set("DailyGiftState", 0);
            Set("FreshTime", GameUtil.NextFreshTime());
            Engine.Log.Dev("第二天");
        }
        else
        {
            Set("RateLevelState", 0);
            Engine.Log.Dev("时间没到");
        }
        // Up to level 3 the result above is overridden at each launch: with Rate at 0 the rating
        // state returns to 1, and with DailyGiftState at 0 the gift panel's shown mark is cleared,
        // even on the same day.
        if (CurLevel <= 3)
        {
            if (Get("Rate") == 0) Set("RateLevelState", 1);
            if (Get("DailyGiftState") == 0) Set("IsShownGiftPanelOnDay", 0);
        }
    }

    public int GetPlayerLevel() => CurLevel;

    public void SetPlayerLevel(int level)
    {
        // A level past the end is ignored: with 120 levels, a call with 121 leaves both the copy
        // and the store as they were, so CurLevel can stay at 120, where isPass looks for it.
        if (level > MaxLevels) return;
        CurLevel = level;
        Set("GameLevel", level);
    }

    public int GetPlayerLight() => Get("Light");

    public void AddPlayerLigth(int light)
    {
        CurLight += light;
        Set("Light", CurLight);
    }

    public int GetMaxLevels() => MaxLevels;

    public void SetCompleted(int level, int flag)
    {
        // Status 1 is final here: a later call with another flag, such as 2, cannot replace it.
        if (GetLevelStatu(level) != 1) Set("Level" + level, flag);
    }

    public int GetLevelStatu(int i) => Get("Level" + i);
    public int GetCompleted(int level) => Get("Level" + level);

    public bool isPass() => CurLevel == MaxLevels && GetLevelStatu(MaxLevels) == 1;

    /// <summary>Counts a pass; every fourth pass of a run rolls whether the lucky level comes next.</summary>
    public void AddPlayedLevelCount()
    {
        PlayedLevelCount++;
        // With a luckLevel of 40 the weights are 60 and 40, and index 1 is the lucky outcome. The
        // count returns to zero whether or not the roll hits, so the next roll is four passes
        // away.
        if (PlayedLevelCount != 4) return;
        int luck = GameConfig.Instance?.luckLevel ?? 40;
        int index = GameUtil.GetValueByWeight([100 - luck, luck]);
        Engine.Log.Dev("本次幸运关卡几率落在区间:" + index);
        if (index == 1) LevelCompletePanel?.SetLuckyLevel(true);
        PlayedLevelCount = 0;
    }

    public void setNextIsLuckyLevel()
    {
        LevelCompletePanel?.SetLuckyLevel(true);
        PlayedLevelCount = 0;
    }

    // The level-complete panel is authored hidden, so before its first showing only the controller's reference reaches it.
    static UI.Pass? LevelCompletePanel => UI.Pass.Instance ?? GameController.Instance?.pass;

    /// <summary>
    /// A non-zero Rate outweighs RateLevelState, which DayCheck sets back to 1 on a new day.
    /// </summary>
    public bool GetCanShowRate() => Get("Rate") == 0 && Get("RateLevelState") == 1;
    public void SetShowRate(bool flag) => Set("RateLevelState", flag ? 1 : 0);
    public bool GetRate() => Get("Rate") != 0;
    public void SetRate(bool flag) => Set("Rate", flag ? 1 : 0);
    /// <summary>
    /// Moves the refresh time without DayCheck's resets; a launch before that time takes the
    /// same-day branch.
    /// </summary>
    public void RefreshNextRateTime() => Set("FreshTime", GameUtil.NextFreshTime());
    public int GetDailyGiftState() => Get("DailyGiftState");
    public void SetGetDailyGift(int value) => Set("DailyGiftState", value);
    public bool GetIsShownGiftPanelOnDay() => Get("IsShownGiftPanelOnDay") == 1;
    public void SetIsShownGiftPanelOnDay(bool value) => Set("IsShownGiftPanelOnDay", value ? 1 : 0);
    public bool GetIsFirstLogAndPlay() => Get("FirstLog") == 1;
    public void SetIsNotFirstLog() => Set("FirstLog", 0);
    public bool GetIsGetNotified() => Get("IsGetNotified") == 1;
    public void SetIsGetNotified(bool i) => Set("IsGetNotified", i ? 1 : 0);
    // the two sound switches, on until the player turns them off
    public bool GetSoundOn() => !Store.HasKey("Sound") || Get("Sound") != 0;
    public bool GetMusicOn() => !Store.HasKey("Music") || Get("Music") != 0;

    /// <summary>
    /// Sets both the store, from which Awake restores the switch at the next launch, and the
    /// running service, which would otherwise keep its old state until then.
    /// </summary>
    public void SetSoundOn(bool on)
    {
        Set("Sound", on ? 1 : 0);
        Engine.Services.Sound.SoundOn = on;
    }

    public void SetMusicOn(bool on)
    {
        Set("Music", on ? 1 : 0);
        Engine.Services.Sound.MusicOn = on;
    }

    public bool GetCanShowGuide() => CanShowedGuide;
    public void SetCantShowGuide() => CanShowedGuide = false;
    public bool GetLevel_07_Guide_State() => canShowGuide_Level_07;
    public void SetLevel_07_Guide_State(bool canShow) => canShowGuide_Level_07 = canShow;
}
