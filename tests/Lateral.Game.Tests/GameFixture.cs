/*
 * Builds a game scene in memory for the tests, on a headless host with fake ads and analytics, an
 * in-memory store and a fixed clock. The constructor assembles the nodes under a switched-off
 * root, wires the scripts to each other, seeds the store, runs the test's beforeStart hook and
 * then switches the root on for one frame. After that a test calls Play, or starts from Shipped,
 * which plays a level of the game's own content. CurrentLevel and Find reach into the running
 * level, while Child, LevelTemplate and AddJudge build templates that must be ready before Play.
 */
using System.Numerics;
using Lateral.Game.Core;
using Lateral.Game.Hints;
using Lateral.Game.Puzzle;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Tests;

/// <summary>
/// A small game scene built in code: managers, the game area with the catcher, the HUD with its tip
/// panel and mask, the level-complete panel and the home screen; level templates in memory.
/// </summary>
internal sealed class GameFixture
{
    /// <summary>
    /// A caller that passes assets gets no generated templates, and the host then reads those
    /// assets and not the Assets property. With firstLaunchAutoStart the store is left as given, so
    /// a first launch can be tested.
    /// </summary>
    public GameFixture(MemoryStore? store = null, FixedClock? clock = null, bool firstLaunchAutoStart = false, int maxLevels = 6,
        Action<GameFixture>? beforeStart = null, IAssetSource? assets = null, ISpriteRasterizer? rasterizer = null)
    {
        Store = store ?? new MemoryStore();
        Clock = clock ?? new FixedClock(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc));
        // Ads, Analytics and Assets have property initialisers, which run before this body, so
        // they exist here; Store and Clock have to be set first.
        Host = new HeadlessHost(new EngineServices { Store = Store, Clock = Clock, Ads = Ads, Analytics = Analytics, Assets = assets ?? Assets,
            Rasterizer = rasterizer ?? new PlainRasterizer() });
        if (assets is null)
            for (int i = 1; i <= maxLevels; i++) Assets.Templates["Level" + i] = LevelTemplate("Level" + i);

        var root = new Node("GameScene");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // The root stays off until everything is wired; scripts woken earlier would find empty
        // fields and a store without its seed.
        root.SetActive(false);
        Engine.Scenes.ActiveScene.Add(root);

        var managers = Child(root, "Managers");
        Config = managers.AddComponent<GameConfig>();
        Config.NoAcTionTime = 30;
        Data = managers.AddComponent<DataController>();
        Data.MaxLevels = maxLevels;
        Loader = managers.AddComponent<DownLoadManager>();

        GamePanel = Stretch(Child(root, "GamePanel"));
        Controller = GamePanel.AddComponent<GameController>();
        var catcher = Stretch(Child(root, "Catcher"));
        catcher.AddComponent<Image>().Color = Color.Clear;
        Recever = catcher.AddComponent<ClickRecever>();
        Airplane = Child(catcher, "AirPlane");
        Airplane.SizeDelta = new Vector2(120, 80);
        Airplane.AnchoredPosition = new Vector2(-500, 400);
        Airplane.SetActive(false);
        Recever.airPlane = Airplane;
        var airBtn = Airplane.AddComponent<Button>();
        Airplane.AddComponent<Image>();
        Recever.btnAirPlane = airBtn;
        // Three heights on each side, y 300, 100 and -100, with index i at the same height left
        // and right.
        for (int i = 0; i < 3; i++)
        {
            Recever.LPositions.Add(Child(catcher, "L" + i, new Vector2(-250, 300 - i * 200)));
            Recever.RPositions.Add(Child(catcher, "R" + i, new Vector2(250, 300 - i * 200)));
        }

        // The HUD's script sits on a node that is active from the start; its visuals are under GamingUI.
        var hudNode = Child(root, "HudScript");
        Hud = hudNode.AddComponent<GameUI>();
        GamingUI = Stretch(Child(root, "GamingUI"));
        Hud.txtLight = Child(GamingUI, "Light").AddComponent<Text>();
        // The demonstration's overlay lies under the tip panel and the HUD's mask, as in the scene.
        var showMeNode = Stretch(Child(GamingUI, "ShowMe"));
        ShowMe = showMeNode.AddComponent<ShowMe>();
        ShowMe.Panel = Stretch(Child(showMeNode, "Panel"));
        ShowMe.Panel.AddComponent<Image>().Color = Color.Clear;
        ShowMe.btnStop = ShowMe.Panel.AddComponent<Button>();
        ShowMe.hand = Child(ShowMe.Panel, "Hand");
        ShowMe.secondHand = Child(ShowMe.Panel, "SecondHand");
        ShowMe.txtCaption = Child(ShowMe.Panel, "Caption").AddComponent<Text>();
        ShowMe.Panel.SetActive(false);
        Hud.showMe = ShowMe;
        Hud.UITips = Child(GamingUI, "Tips");
        Hud.UITips.SetActive(false);
        Hud.txtTips = Child(Hud.UITips, "TipText").AddComponent<Text>();
        // Close spans y -150 to -50 and ShowMe y 50 to 150, so a tap on one does not hit the
        // other.
        Hud.btnCloseTips = Button(Hud.UITips, "Close", new Vector2(0, -100));
        Hud.btnShowMe = Button(Hud.UITips, "ShowMe", new Vector2(0, 100));
        Hud.txtShowMeCost = Child(Hud.btnShowMe.Node, "Cost").AddComponent<Text>();
        // Its box ends at y -500, just above the tip button added later, whose top is at y -530.
        Hud.btnShowAgain = Button(GamingUI, "ShowAgain", new Vector2(-235, -450));
        Hud.btnShowAgain.Node.SetActive(false);
        Hud.UIMask = Stretch(Child(GamingUI, "Mask"));
        Hud.UIMask.AddComponent<Image>().Color = Color.Clear;
        Hud.UIMask.SetActive(false);
        Controller.GameUI = GamingUI;

        var passNode = Stretch(Child(root, "UIPass"));
        passNode.AddComponent<Image>();
        Pass = passNode.AddComponent<Pass>();
        Pass.btnNextLevel = Button(passNode, "Next", new Vector2(0, -300));
        // Pass sits on the same node it holds as its panel, which is switched off below, so it is
        // inactive until that node is shown.
        Pass.UIPass = passNode;
        Pass.GamePanle = GamePanel;
        Pass.GamingUI = GamingUI;
        Pass.UIOtherLevel = Stretch(Child(root, "OtherLevel"));
        Pass.UIRate = Child(root, "UIRate");
        Rate = Pass.UIRate.AddComponent<Rate>();
        for (int i = 0; i < 5; i++)
        {
            // x runs -240, -120, 0, 120, 240. The boxes are 200 wide and overlap, but a neighbour
            // ends 20 units short of a star's centre, so a tap on the centre hits the intended
            // star.
            Rate.btns.Add(Button(Pass.UIRate, "Star" + i, new Vector2(-240 + 120 * i, 0)));
            Rate.stars.Add(Child(Pass.UIRate, "Filled" + i));
        }
        Rate.btnRate = Button(Pass.UIRate, "RateButton", new Vector2(0, -200));
        Rate.UIThanks = Child(Pass.UIRate, "Thanks");
        Rate.btnThanksBack = Button(Rate.UIThanks, "ThanksBack", new Vector2(0, -350));
        Rate.UIThanks.SetActive(false);
        Pass.UIRate.SetActive(false);
        passNode.SetActive(false);
        Controller.pass = Pass;

        var startNode = Stretch(Child(root, "UIStart"));
        startNode.AddComponent<Image>();
        Start = startNode.AddComponent<StartUI>();
        Start.btnStart = Button(startNode, "Play", Vector2.Zero);
        Start.txtLevel = Child(startNode, "LevelText").AddComponent<Text>();
        Start.GamePanel = GamePanel;
        Start.GamingUI = GamingUI;
        Start.eyeOn = Child(startNode, "Eye");
        Start.Finger = Child(startNode, "Finger");
        Start.Finger.SetActive(false);
        Start.btnLevelList = Button(startNode, "ListButton", new Vector2(0, -300));
        Start.txtNotice = Child(startNode, "Notice", new Vector2(0, -500)).AddComponent<Text>();
        Start.txtNotice.Node.SetActive(false);
        // Pass and the HUD need the home node, which did not exist yet when they were set up
        // above.
        Pass.UIStart = startNode;
        Hud.UIStart = startNode;
        Hud.GamingUI = GamingUI;
        // Home is what stands open at the start; Play switches these two on.
        GamePanel.SetActive(false);
        GamingUI.SetActive(false);

        Hud.btnLight = Button(GamingUI, "LightButton", new Vector2(250, 580));
        Hud.btnRemind = Button(GamingUI, "TipButton", new Vector2(-250, -580));
        Hud.btnNextLevel = Button(GamingUI, "SkipButton", new Vector2(0, -580));
        Hud.btnVideo = Button(GamingUI, "VideoButton", new Vector2(250, -580));
        Hud.btnDailyGift = Button(GamingUI, "GiftButton", new Vector2(-250, 580));

        var listNode = Stretch(Child(root, "LevelList"));
        listNode.AddComponent<Image>();
        List = listNode.AddComponent<LevelList>();
        for (int i = 0; i < 20; i++)
        {
            // Four columns by five rows: i = 5 gives column 1 and row 1, so x = -270 + 180 = -90
            // and y = 400 - 160 = 240.
            var b = Button(listNode, "L" + i, new Vector2(-270 + 180 * (i % 4), 400 - 160 * (i / 4)));
            // Smaller than the 180 by 160 grid step; the 200 width that Button gives would make
            // neighbours overlap.
            b.Node.SizeDelta = new Vector2(150, 130);
            // The three lists run in parallel: entry i in each belongs to button i.
            List.btns.Add(b);
            List.imgs.Add(b.GetComponent<Image>()!);
            List.txts.Add(Child(b.Node, "Label").AddComponent<Text>());
        }
        List.btnBack = Button(listNode, "ListBack", new Vector2(-250, -450));
        List.btnNext = Button(listNode, "ListNext", new Vector2(250, -450));
        List.btnLast = Button(listNode, "ListLast", new Vector2(0, -450));
        List.txtCurPage = Child(listNode, "Page").AddComponent<Text>();
        List.txtLight = Child(listNode, "ListLight").AddComponent<Text>();
        List.GamePanel = GamePanel;
        List.UIStart = Start.Node;
        List.GamingUI = GamingUI;
        listNode.SetActive(false);
        Start.UILevelList = listNode;
        Hud.Levellist = listNode;

        var settingsNode = Stretch(Child(root, "Settings"));
        settingsNode.AddComponent<Image>();
        Settings = settingsNode.AddComponent<SettingUIScript>();
        Settings.btnBack = Button(settingsNode, "SettingsBack", new Vector2(0, -400));
        Settings.btnHome = Button(settingsNode, "Home", new Vector2(0, -200));
        Settings.btnTerm = Button(settingsNode, "Term", new Vector2(-200, 0));
        Settings.btnPolice = Button(settingsNode, "Privacy", new Vector2(200, 0));
        Settings.txtLight = Child(settingsNode, "SettingsLight").AddComponent<Text>();
        Settings.GamePanel = GamePanel;
        Settings.UIStart = Start.Node;
        Settings.GamingUI = GamingUI;
        settingsNode.SetActive(false);
        Hud.UISetting = settingsNode;

        var policyNode = Child(root, "Policy");
        // The script's node stays on and its Panel child is what gets hidden, so the script is
        // active while the panel is closed. The watch panel is built the same way.
        Policy = policyNode.AddComponent<Policy>();
        Policy.Panel = Stretch(Child(policyNode, "Panel"));
        Policy.title = Child(Policy.Panel, "Title").AddComponent<Text>();
        var view = Child(Policy.Panel, "Scroll");
        Policy.scroll = view.AddComponent<ScrollView>();
        // The scroll node serves as its own viewport, with both texts inside it.
        Policy.scroll.Viewport = view;
        Policy.term = Child(view, "TermText").AddComponent<Text>();
        Policy.privatePolicy = Child(view, "PrivacyText").AddComponent<Text>();
        Policy.term.Node.SetActive(false);
        Policy.privatePolicy.Node.SetActive(false);
        Policy.btnBack = Button(Policy.Panel, "PolicyBack", new Vector2(0, -500));
        Policy.Panel.SetActive(false);

        var watchNode = Child(root, "WatchPanel");
        Watch = watchNode.AddComponent<WatchPanelScript>();
        Watch.Panel = Stretch(Child(watchNode, "Panel"));
        Watch.Panel.AddComponent<Image>();
        Watch.content1 = Child(Watch.Panel, "Content1");
        Watch.content2 = Child(Watch.Panel, "Content2");
        Watch.txtContent2_Ready = Child(Watch.content2, "Ready");
        Watch.txtContent2_NotReady = Child(Watch.content2, "NotReady");
        Watch.txtLight = Child(Watch.content1, "Amount").AddComponent<Text>();
        Watch.btnBack = Button(Watch.Panel, "Back", new Vector2(0, -400));
        Watch.btnWatch = Button(Watch.Panel, "Watch", new Vector2(0, -200));
        Watch.loadingForMoive = Child(Watch.Panel, "Loading");
        Watch.Panel.SetActive(false);

        var giftNode = Stretch(Child(root, "DailyGift"));
        Gift = giftNode.AddComponent<DailyReward>();
        Gift.objMask = Stretch(Child(giftNode, "Dim"));
        Gift.objMask.AddComponent<Image>();
        Gift.objContent = Child(giftNode, "Content");
        Gift.objContent.SizeDelta = new Vector2(600, 800);
        Gift.objRewardEffect = Child(Gift.objContent, "Glow");
        Gift.txtReward = Child(Gift.objContent, "Amount").AddComponent<Text>();
        Gift.btnOK = Button(Gift.objContent, "Take", new Vector2(0, -200));
        // Take and Bonus share one spot, and the gift brings up Bonus some time after Take is
        // pressed. A tap there is meant for whichever of them is showing.
        Gift.btnBonus = Button(Gift.objContent, "Bonus", new Vector2(0, -200));
        Gift.btnLatter = Button(Gift.objContent, "Later", new Vector2(0, -330));
        // The same place as the HUD's gift button, (-250, 580).
        Gift.endPositon = Child(root, "GiftEnd", new Vector2(-250, 580));
        Hud.dailyReward = Gift;
        Gift.objMask.SetActive(false);
        Gift.objContent.SetActive(false);

        var particles = Child(root, "RewardParticles");
        var system = particles.AddComponent<ParticleSystem>();
        // A single burst fills the system, 30 of at most 30, and there is no steady emission
        // beside it.
        system.MaxParticles = 30;
        system.BurstCount = 30;
        system.EmissionRate = 0;
        system.ShapeAngle = 180;
        // Particles live 3 s, long enough to outlast the 0.6 s delay and the one second of
        // steering that EconomyTests checks.
        system.StartLifetime = 3f;
        system.Looping = false;
        system.PlayOnAwake = false;
        Particles = particles.AddComponent<Lateral.Game.Fx.ParticleMovePathCtrl>();
        Child(root, "ParticleManager").AddComponent<Lateral.Game.Fx.ParticleManager>().particleMovePathCtrls = Particles;

        var pop = Stretch(Child(root, "PopUI"));
        pop.AddComponent<PopUI>();

        if (!firstLaunchAutoStart)
        {
            // A returning player on level 1 who has taken today's gift: nothing opens by itself.
            Store.SetInt("GameLevel", 1);
            Store.SetInt("Level1", 2);
            Store.SetInt("FreshTime", int.MaxValue);
            Store.SetInt("DailyGiftState", 2);
            Store.SetInt("IsShownGiftPanelOnDay", 1);
        }
        // Last chance to change the store, config or wiring before the scripts wake.
        beforeStart?.Invoke(this);
        root.SetActive(true);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public MemoryStore Store { get; }
    public FixedClock Clock { get; }
    public FakeAds Ads { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public MemoryAssets Assets { get; } = new();
    public GameConfig Config { get; }
    public DataController Data { get; private set; }
    public DownLoadManager Loader { get; }
    public GameController Controller { get; }
    public ClickRecever Recever { get; }
    public GameUI Hud { get; }
    public ShowMe ShowMe { get; }
    public Pass Pass { get; }
    public StartUI Start { get; }
    public Node GamePanel { get; }
    public Node GamingUI { get; }
    public Node Airplane { get; }
    public WatchPanelScript Watch { get; }
    public LevelList List { get; private set; } = null!;
    public SettingUIScript Settings { get; private set; } = null!;
    public Policy Policy { get; private set; } = null!;
    public Rate Rate { get; private set; } = null!;
    public DailyReward Gift { get; }
    public Lateral.Game.Fx.ParticleMovePathCtrl Particles { get; }

    public Node? CurrentLevel => Controller.CurrentPanel;

    public static Node Child(Node parent, string name, Vector2 pos = default)
    {
        // The position is relative to the parent: passing false to SetParent keeps the local
        // values just set instead of the world position. Tests rely on the 100 by 100 size when
        // they place pieces in or out of an area.
        var n = new Node(name) { AnchoredPosition = pos, SizeDelta = new Vector2(100, 100) };
        n.SetParent(parent, false);
        return n;
    }

    /// <summary>
    /// Anchors on the parent's corners and no extra size make the node cover its parent. Whatever
    /// size it had before is lost.
    /// </summary>
    public static Node Stretch(Node n)
    {
        n.AnchorMin = Vector2.Zero;
        n.AnchorMax = Vector2.One;
        n.SizeDelta = Vector2.Zero;
        return n;
    }

    static Button Button(Node parent, string name, Vector2 pos)
    {
        var n = Child(parent, name, pos);
        n.SizeDelta = new Vector2(200, 100);
        n.AddComponent<Image>();
        return n.AddComponent<Button>();
    }

    /// <summary>A level template with a root <see cref="Level"/>, a tick, a cross and a mask.</summary>
    public static Node LevelTemplate(string name, bool withLevel = true)
    {
        var root = Stretch(new Node(name));
        if (withLevel) root.AddComponent<Level>();
        // Pass, Fail and Mask are looked up by name, in AddJudge and in the tests, so renaming one
        // breaks those lookups. All three start hidden.
        foreach (var part in new[] { "Pass", "Fail" })
            Child(root, part).SetActive(false);
        var mask = Stretch(Child(root, "Mask"));
        mask.AddComponent<Image>().Color = Color.Clear;
        mask.SetActive(false);
        return root;
    }

    /// <summary>Adds a judge of type T on a tappable box in a level template, wired to the template's tick, cross and mask.</summary>
    public static T AddJudge<T>(Node template, string name, Vector2 pos, Vector2? size = null) where T : Judge, new()
    {
        var n = Child(template, name, pos);
        n.SizeDelta = size ?? new Vector2(150, 150);
        n.AddComponent<Image>();
        var j = n.AddComponent<T>();
        // The template must already hold these three parts, as LevelTemplate makes them. A test
        // can clear a field afterwards, as the one with two ConditionPass holders does.
        j.imgPass = template.Find("Pass");
        j.imgFail = template.Find("Fail");
        j.Mask = template.Find("Mask");
        return j;
    }

    /// <summary>The shipped level <paramref name="level"/> started on the game's own content, after <paramref name="settle"/> seconds.</summary>
    public static GameFixture Shipped(int level, float settle = 0f)
    {
        var f = new GameFixture(assets: ContentTests.Open().Assets);
        // Raised if needed but not lowered: the constructor left 6, so level 11 makes it 11 while
        // level 5 keeps 6.
        f.Data.MaxLevels = Math.Max(f.Data.MaxLevels, level);
        f.Play(level);
        if (settle > 0) f.Host.Seconds(settle);
        return f;
    }

    /// <summary>Whether level <paramref name="level"/> is stored as passed.</summary>
    public bool Passed(int level) => Store.GetInt("Level" + level) == 1;

    /// <summary>Starts level <paramref name="n"/> as the level list would.</summary>
    public void Play(int n)
    {
        // Closing home also takes it off the HUD's set of open panels, so tests that count panels
        // don't find it there.
        Start.Node.SetActive(false);
        Hud.RemovePanelObj(Start.Node);
        GamePanel.SetActive(true);
        GamingUI.SetActive(true);
        // The number has to be set before Init, which opens that level; the HUD and the catcher
        // are brought up to date after it.
        Controller.SetGameLevel(n);
        Controller.Init();
        Hud.RefreshLevel();
        Recever.Init();
        Host.Frames(1);
    }

    /// <summary>
    /// Takes a path such as Bowl/Fish and finds hidden nodes too. It throws with the name when the
    /// node is missing or no level is running, so a misspelt name fails here and not later as a
    /// null reference.
    /// </summary>
    public Node Find(string name) => CurrentLevel?.Find(name) ?? throw new InvalidOperationException($"no node {name} in the level");
}
