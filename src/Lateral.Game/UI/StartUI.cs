using System.Globalization;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>
/// The home screen: the current level, the play button, the level-list buttons, an eye that blinks now
/// and then, and an idle finger. On the very first launch it presses play by itself.
/// </summary>
public sealed class StartUI : Component
{
    public static StartUI Instance => GameContext.Get<StartUI>()!;
    public static StartUI GetInstance() => Instance;

    public Button? btnStart;
    public Button? btnLevelList;
    public Button? btnLevelBG;
    public Button? btnBG;
    public Text? txtLevel;
    public Node? GamePanel;
    public Node? GamingUI;
    public Node? UILevelList;
    public Node? Finger;
    public AnimatorPlayer? FingerAnimator;
    public Node? eyeOn;
    /// <summary>One line under the buttons saying why the player is back home (a level that could not be opened).</summary>
    public Text? txtNotice;

    bool startTimer;
    float timer;
    Tween? EyeSequence;
    int CurLevel;

    internal bool CountingDown => startTimer;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnLevelList?.OnClick.AddListener(btnLevelListOnClick);
        btnLevelBG?.OnClick.AddListener(btnLevelListOnClick);
        btnBG?.OnClick.AddListener(OnBGBtnClick);
    }

    protected override void OnEnable()
    {
        GameUI.Instance?.AddPanelObj(Node);
        Init();
        // Cancel first: the blink is rescheduled on every activation and must not pile up.
        CancelInvoke(nameof(EyeAnimation));
        InvokeRepeating(nameof(EyeAnimation), 2f, Engine.Random.Range(2, 6));
    }

    protected override void Start() => CheckIsFirstPlay();

    // Every way off the home screen (a level chosen in the level list, too) takes it out of the open panels;
    // a hidden home screen does not blink.
    protected override void OnDisable()
    {
        txtNotice?.Node.SetActive(false);
        CloseFingerAnimation();
        CancelInvoke(nameof(EyeAnimation));
        GameUI.Instance?.RemovePanelObj(Node);
    }

    void Init()
    {
        RefreshLevel();
        SetBtnStartEvent();
        startTimer = true;
        timer = GameConfig.Instance.UIStartNoActionTime;
        if (!DataController.Instance.GetIsFirstLogAndPlay())
        {
            GameUI.Instance?.CanShowDailyGiftBtn();
            GameUI.Instance?.InitDailyGift();
        }
    }

    public void RefreshLevel()
    {
        CurLevel = DataController.Instance.GetPlayerLevel();
        if (txtLevel is not null) txtLevel.Content = CurLevel.ToString(CultureInfo.InvariantCulture);
    }

    void SetBtnStartEvent()
    {
        if (btnStart is null) return;
        btnStart.OnClick.RemoveAllListeners();
        btnStart.OnClick.AddListener(btnStartOnClick);
    }

    protected override void Update()
    {
        if (!startTimer) return;
        timer -= Time.DeltaTime;
        if (timer > 0) return;
        StartFingerAnimation();
        startTimer = false;
    }

    public void btnStartOnClick()
    {
        GamePanel?.SetActive(true);
        GamingUI?.SetActive(true);
        ClickRecever.Instance?.Init();
        Node.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
        GameController.Instance.SetGameLevel(CurLevel);
        GameController.Instance.Init();
        GameUI.Instance?.RefreshLevel();
    }

    /// <summary>Back to the home screen from the game area (a level that cannot be shown), saying why in <paramref name="notice"/>.</summary>
    public void ShowHome(string? notice = null)
    {
        Node.SetActive(true);
        GamePanel?.SetActive(false);
        GamingUI?.SetActive(false);
        ClickRecever.Instance?.Close();
        if (txtNotice is null || notice is null) return;
        txtNotice.Content = notice;
        txtNotice.Node.SetActive(true);
    }

    void btnLevelListOnClick()
    {
        UILevelList?.SetActive(true);
        LevelList.Instance?.RefreshLight(false, 0);
        CloseFingerAnimation();
    }

    void OnBGBtnClick()
    {
        timer = GameConfig.Instance.UIStartNoActionTime;
        Engine.Log.Dev("点击背景,重新计时");
    }

    void StartFingerAnimation()
    {
        if (!Node.ActiveInHierarchy) return;
        FingerAnimator?.SetBool("CanPlay", true);
        Finger?.SetActive(true);
    }

    public void CloseFingerAnimation()
    {
        startTimer = false;
        if (Finger is null || !Finger.ActiveSelf) return;
        FingerAnimator?.SetBool("CanPlay", false);
        Finger.SetActive(false);
    }

    public void RestartTimer()
    {
        if (SettingUIScript.Instance is { } settings && settings.Node.ActiveInHierarchy) return;
        startTimer = true;
        timer = GameConfig.Instance.UIStartNoActionTime;
    }

    void EyeAnimation()
    {
        EyeSequence?.Kill();
        if (eyeOn is null) return;
        var eye = eyeOn;
        EyeSequence = Engine.Tweens.Sequence(Node)
            .AppendCallback(() => eye.SetActive(true))
            .AppendInterval(0.3f)
            .AppendCallback(() => eye.SetActive(false))
            .AppendInterval(0.3f)
            .AppendCallback(() => eye.SetActive(true));
    }

    void CheckIsFirstPlay()
    {
        if (!DataController.Instance.GetIsFirstLogAndPlay()) return;
        btnStartOnClick();
        DataController.Instance.SetIsNotFirstLog();
    }
}
