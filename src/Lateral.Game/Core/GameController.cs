using Lateral.Platform;

namespace Lateral.Game.Core;

/// <summary>
/// The level controller: shows the panel of the current level under its own node, opens the other
/// loadable panels on request, and turns a pass into recorded progress and the level-complete screen.
/// </summary>
public sealed class GameController : Component
{
    public static GameController Instance => GameContext.Get<GameController>()!;
    public static GameController GetInstance() => Instance;

    public UI.Pass? pass;
    public Node? GameUI;
    public int CurLevel = 1;

    Node? CurPanel;
    Node? UILuckyLevel;
    readonly List<Node> openedPanel = [];

    public Node? CurrentPanel => Node.Alive(CurPanel) ? CurPanel : null;
    public IReadOnlyList<Node> OpenedPanels => openedPanel;

    protected override void Awake()
    {
        GameContext.Register(this);
        CurLevel = DataController.Instance.GetPlayerLevel();
    }

    protected override void Start()
    {
        if (DataController.Instance.GetCanShowGuide())
            InitGamePanel("Guide", null, UI.PopUI.Instance?.Node, false);
    }

    public void SetGameLevel(int level) => CurLevel = level;
    public int GetCurLevel() => CurLevel;

    public void Init()
    {
        if (CurLevel > DataController.Instance.MaxLevels)
        {
            LevelMissing();
            return;
        }
        Node.SetActive(true);
        GameUI?.SetActive(true);
        if (Node.Alive(CurPanel)) CurPanel.Destroy();
        InitGamePanel("Level" + CurLevel, SetCurPanel, null, true);
        // the next level is the likely one after this: its pictures rasterise while this one is played
        CancelInvoke(nameof(PrepareNextLevel));
        Invoke(nameof(PrepareNextLevel), 0.2f);
    }

    void PrepareNextLevel()
    {
        if (CurLevel + 1 <= DataController.Instance.MaxLevels) DownLoadManager.Instance.Prepare("Level" + (CurLevel + 1), Node);
    }

    public void PassEvent()
    {
        var data = DataController.Instance;
        data.AddPlayedLevelCount();
        data.SetCompleted(CurLevel, 1);
        data.SetPlayerLevel(CurLevel + 1);
        pass?.Open();
        pass?.SetLevel(CurLevel + 1);
        Node.SetActive(false);
        GameUI?.SetActive(false);
    }

    public void RefreshLevelPanel() => InitGamePanel("Level" + CurLevel, SetCurPanel, null, true);

    public void InitGamePanel(string name, Action<Node>? callback, Node? father, bool isDestroyCurPanel)
    {
        if (isDestroyCurPanel) DestoryCurPanel();
        var loader = DownLoadManager.Instance;
        if (!loader.gamePanels.TryGetValue(name, out var template))
        {
            loader.DownLoadPanel(name, father, callback);
            if (!loader.gamePanels.ContainsKey(name) && name == "Level" + CurLevel) LevelMissing();
            return;
        }
        var instance = DownLoadManager.Place(Engine, template, father ?? Node);
        callback?.Invoke(instance);
    }

    void SetCurPanel(Node obj)
    {
        Engine.Log.Info("设置当前Level" + obj.Name);
        CurPanel = obj;
        openedPanel.Add(obj);
    }

    public void DestoryCurPanel()
    {
        if (CurPanel is null) return;
        Engine.Log.Info("删除当前Level" + CurPanel.Name);
        foreach (var p in openedPanel) p.Destroy();
        openedPanel.Clear();
    }

    // An empty game area would leave the player nowhere. A level of the run that cannot be read is skipped for
    // free, so the player is never stuck on it; beyond the run there is only the home screen.
    void LevelMissing()
    {
        if (CurLevel <= DataController.Instance.MaxLevels && pass is not null)
        {
            Engine.Log.Error($"level {CurLevel} cannot be shown: the asset pack has no readable template \"Level{CurLevel}\"; skipped for free");
            pass.MarkUnopened(CurLevel);
            PassEvent();
            return;
        }
        Engine.Log.Error($"level {CurLevel} cannot be shown: the asset pack has no readable template \"Level{CurLevel}\"; back to the home screen");
        UI.StartUI.Instance?.ShowHome($"Level {CurLevel} could not be opened; see game.log");
    }

    public void SetLuckyPanel(Node? go) => UILuckyLevel = go;
    public bool isLuckyLevel() => Node.Alive(UILuckyLevel);

    public void isHomeBack()
    {
        if (!Node.Alive(UILuckyLevel)) return;
        DataController.Instance.setNextIsLuckyLevel();
        UILuckyLevel.Destroy();
        UILuckyLevel = null;
    }
}
