/*
 * Shows the levels page by page on one fixed set of buttons. Awake works out the page count, each
 * enabling jumps to the current level's page, and Init redraws the buttons for whatever page
 * holds, so paging only changes page and calls Init again. Clicking a reached level hides the list
 * and has GameController load that level.
 */
using System.Collections;
using System.Globalization;
using Lateral.Game.Core;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>The paged list of level buttons; a level already reached (opened or passed) can be replayed from it.</summary>
public sealed class LevelList : Component
{
    public static LevelList? Instance => GameContext.Get<LevelList>();
    public static LevelList? GetInstance() => Instance;

    public Button? btnLight;
    public Button? btnBack;
    public Button? btnNext;
    public Button? btnLast;
    public Text? txtLight;
    public Text? txtCurPage;
    public Text? txtMaxPage;
    public Node? GamePanel;
    public Node? GamingUI;
    public Node? UIStart;
    public List<Button> btns = [];
    public List<Image> imgs = [];
    public List<Text> txts = [];

    int page = 1;
    int maxPage;
    int maxLevel;
    int btnCount;
    int CurLevel;
    Tween? countUp;

    internal int Page => page;
    internal int MaxPage => maxPage;

    static string Dec(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(btnBackOnClick);
        btnNext?.OnClick.AddListener(btnNextOnClick);
        btnLast?.OnClick.AddListener(btnLastOnClick);
        btnLight?.OnClick.AddListener(btnLightOnClick);
        // At least 1, because PagesFor divides by it even when no buttons are assigned.
        btnCount = Math.Max(1, btns.Count);
        maxLevel = DataController.Instance.GetMaxLevels();
        maxPage = PagesFor(maxLevel);
    }

    /// <summary>
    /// Division rounded up: with 20 buttons, 40 levels need 2 pages and 41 need 3.
    /// </summary>
    int PagesFor(int level) => level / btnCount + (level % btnCount != 0 ? 1 : 0);

    protected override void OnEnable()
    {
        // Both ways out, btnBackOnClick and btnsOnClick, take the node off this registry again.
        GameUI.Instance?.AddPanelObj(Node);
        RefreshCurPage();
        Init();
    }

    void RefreshCurPage()
    {
        CurLevel = GameController.Instance?.GetCurLevel() ?? DataController.Instance.GetPlayerLevel();
        // Level 0 gives page 0, hence the lower bound of 1; the inner Max keeps Clamp from
        // throwing when maxPage is 0.
        page = Math.Clamp(PagesFor(CurLevel), 1, Math.Max(1, maxPage));
    }

    void Init()
    {
        for (int i = 0; i < btns.Count; i++)
        {
            btns[i].Node.SetActive(true);
            if (i < imgs.Count)
            {
                imgs[i].Color = new Color(1, 1, 1, 0);
                imgs[i].RaycastTarget = false;
                imgs[i].Sprite = null;
            }
            // The buttons are reused on every page; without this, a click would also open levels
            // bound on earlier draws.
            btns[i].OnClick.RemoveAllListeners();
        }
        if (txtCurPage is not null) txtCurPage.Content = Dec(page);
        if (txtMaxPage is not null) txtMaxPage.Content = Dec(maxPage);
        int first = btnCount * (page - 1) + 1;
        int last = Math.Min(maxLevel, btnCount * page);
        // Hides the buttons past the last level: with 20 buttons and 45 levels, page 3 runs from
        // 41 to 45, so indexes 19 down to 5 go.
        for (int i = btns.Count - 1; i >= Math.Max(0, last - first + 1); i--) btns[i].Node.SetActive(false);
        var resources = Engine.Services.Assets;
        for (int x = first; x <= last; x++)
        {
            int idx = x - first;
            if (idx < txts.Count) txts[idx].Content = "Level   " + Dec(x);
            int status = DataController.Instance.GetCompleted(x);
            // With any other status the button keeps its label but stays without picture or
            // listener, so it opens nothing.
            if (status is not (1 or 2) || idx >= imgs.Count) continue;
            imgs[idx].Color = Color.White;
            imgs[idx].RaycastTarget = true;
            imgs[idx].Sprite = resources.LoadResource(status == 1 ? "btnCompleted" : "btnUnCompleted");
            // A copy per pass, since the lambda would otherwise share x, which has moved past last
            // by the time of a click.
            int level = x;
            btns[idx].OnClick.AddListener(() => btnsOnClick(level));
        }
    }

    void btnNextOnClick()
    {
        if (page + 1 > maxPage) return;
        page++;
        Init();
    }

    void btnLastOnClick()
    {
        if (page - 1 < 1) return;
        page--;
        Init();
    }

    void btnLightOnClick() => WatchPanelScript.Instance?.initWatchPanel(25, null, null, false);

    void btnBackOnClick()
    {
        Node.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
        GameUI.Instance?.RefreshLight(false, 0);
        StartUI.Instance?.RestartTimer();
    }

    void btnsOnClick(int i)
    {
        GamePanel?.SetActive(true);
        GamingUI?.SetActive(true);
        Node.SetActive(false);
        GameUI.Instance?.RemovePanelObj(Node);
        UIStart?.SetActive(false);
        if (ClickRecever.Instance is { } recever)
        {
            recever.Close();
            recever.Init();
        }
        GameController.Instance.SetGameLevel(i);
        GameController.Instance.Init();
        // Reads the level number back from GameController, so it must follow SetGameLevel.
        GameUI.Instance?.RefreshLevel();
    }

    public void RefreshLight(bool needAnim, int originalLight) => LightCounter.Refresh(this, txtLight, ref countUp, needAnim, originalLight);
    public IEnumerator DelayUpdateUIShow(int LightNum) => LightCounter.Delay(LightNum, RefreshLight);
    public void StartUpUICor(int LightNum) => StartRoutine(DelayUpdateUIShow(LightNum));
}
