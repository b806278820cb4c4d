using System.Collections;
using System.Globalization;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The level-complete screen: a celebration, the next-level button after 1.5 s, and on its press the
/// lucky level (when armed), the rate prompt (when due), the completion event and the next level — or
/// home after the last one.
/// </summary>
public sealed class Pass : Component
{
    public static Pass Instance => GameContext.Get<Pass>()!;
    public static Pass GetInstance() => Instance;

    public Button? btnNextLevel;
    public Node? GamePanle;
    public Node? GamingUI;
    public Node? UIStart;
    public Node? UIPass;
    public Node? UIRate;
    public Node? UIOtherLevel;
    public SkeletonPlayer? celebration;
    public ParticleSystem? particle;
    public AnimatorPlayer? animNextBtnFade;
    public Text? txtTitle;
    public Text? txtSubtitle;
    /// <summary>The card shown over the home screen once the last level is passed.</summary>
    public Node? UIEnding;

    const string SolvedTitle = "Solved!", SolvedSubtitle = "Nice thinking.", SkippedTitle = "Skipped", SkippedSubtitle = "On to the next puzzle.";

    int NextLevel;
    bool NextIsLuckyLevel;
    (string Title, string Subtitle)? note; // the next opening follows a skip, not a solve

    internal int Next => NextLevel;
    internal bool LuckyArmed => NextIsLuckyLevel;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnNextLevel?.OnClick.AddListener(btnNextLevelOnClick);
    }

    /// <summary>The next opening follows a skip: the screen does not say the level was solved.</summary>
    public void MarkSkipped() => note = (SkippedTitle, SkippedSubtitle);

    /// <summary>The next opening follows a level that could not be opened and is skipped without charge.</summary>
    public void MarkUnopened(int level) => note = (SkippedTitle, $"Level {level} could not open. No charge.");

    public void Open()
    {
        var (title, subtitle) = note ?? (SolvedTitle, SolvedSubtitle);
        if (txtTitle is not null) txtTitle.Content = title;
        if (txtSubtitle is not null) txtSubtitle.Content = subtitle;
        note = null;
        Node.SetActive(true);
        StartRoutine(Celebrate());
    }

    public void SetLevel(int level) => NextLevel = level;
    public void SetLuckyLevel(bool flag) => NextIsLuckyLevel = flag;

    IEnumerator Celebrate()
    {
        // Hidden first so that the player cannot move on during the 1.5 s of celebration.
        btnNextLevel?.Node.SetActive(false);
        celebration?.PlayDefault(false);
        Engine.Services.Sound.Play(Sfx.Celebrate);
        particle?.Play();
        yield return new WaitForSeconds(1.5f);
        btnNextLevel?.Node.SetActive(true);
        animNextBtnFade?.SetTrigger("showBtn");
    }

    void btnNextLevelOnClick()
    {
        var recever = ClickRecever.Instance;
        recever?.ClearFailCount();
        var controller = GameController.Instance;
        if (NextIsLuckyLevel)
        {
            controller.InitGamePanel("LuckyLevel", controller.SetLuckyPanel, UIOtherLevel, false);
            // Disarmed once used, so later passes bring no lucky level until SetLuckyLevel arms it
            // again.
            NextIsLuckyLevel = false;
        }
        // NextLevel > 2 means that level 2 or a later one was just passed, so the prompt cannot
        // appear after level 1.
        if (NextLevel > 2 && DataController.Instance.GetCanShowRate()) UIRate?.SetActive(true);
        int passed = NextLevel - 1;
        // Logs each of the first 50 levels and then every tenth: 50 and 60 are logged, 51 to 59
        // are not.
        if (passed <= 50 || passed % 10 == 0)
            Engine.Services.Analytics.LogEvent(AnalyticsEventNames.completeCurLevel + passed.ToString(CultureInfo.InvariantCulture), 1);
        PassLogic();
        // Runs after both outcomes of PassLogic, including the return to the home screen.
        recever?.NextLevel();
    }

    void PassLogic()
    {
        var controller = GameController.Instance;
        var recever = ClickRecever.Instance;
        // Both conditions are needed to end the game. With 100 levels, passing the last gives
        // NextLevel 101, and the home screen opens with the ending card if isPass also agrees.
        if (DataController.Instance.isPass() && NextLevel > DataController.Instance.MaxLevels)
        {
            controller.DestoryCurPanel();
            UIStart?.SetActive(true);
            UIEnding?.SetActive(true);
            GamePanle?.SetActive(false);
            GamingUI?.SetActive(false);
            UIPass?.SetActive(false);
            recever?.Close();
            controller.RefreshLevelPanel();
            return;
        }
        // The level number has to be set before Init, and the click receiver is closed and
        // initialised again once the new level is in place.
        controller.SetGameLevel(NextLevel);
        controller.Init();
        GameUI.Instance?.RefreshLevel();
        UIPass?.SetActive(false);
        recever?.Close();
        recever?.Init();
    }
}
