using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Core;
using Lateral.Game.Mechanics;
using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// The full-screen catcher over the level panels. It re-sends every pointer event to the first object
/// under the pointer (the same object for a whole gesture), restarts the idle countdown on any input,
/// offers the hint airplane after idleness or every third failure, and times the first-run guide.
/// </summary>
public sealed class ClickRecever : Component, IPointerRelay,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static ClickRecever Instance => GameContext.Get<ClickRecever>()!;

    public Button? btnAirPlane;
    public List<Node> RPositions = [];
    public List<Node> LPositions = [];
    public AnimatorPlayer? flyAnimator;
    public Node? airPlane;
    public Node? LWing;
    public Node? RWing;

    bool isStartTimer;
    bool isShowed;
    float timer;
    Node? gestureTarget;
    bool isFresherGuide;
    float GuiderTimer;
    bool ShoedGuide;
    int FailCount;
    int GuidingFailCount;
    readonly List<Action> GuideAction = [];
    FlyPosition? curPositionTarget;
    Vector3 originPositon;
    Tween? flight;
    readonly List<RaycastResult> hits = [];
    bool carrying;
    bool passing;
    EraseMask? stroked;
    TouchAnswer? answer;
    TouchAnswer Answer => answer ??= new TouchAnswer(this);

    static GameConfig Config => GameConfig.Instance;

    internal int Failures => FailCount;
    internal bool AirPlaneShown => isShowed;
    internal IReadOnlyList<Action> GuideActions => GuideAction;
    internal bool GuideTimerRunning => isFresherGuide;
    internal FlyPosition? FlightTarget => curPositionTarget;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnAirPlane?.OnClick.AddListener(OnBtnAirPlaneClick);
        if (airPlane is not null) originPositon = airPlane.Position;
        isFresherGuide = DataController.Instance.GetCanShowGuide();
        if (isFresherGuide) GuiderTimer = Config.GuideNoActionTime;
    }

    public void Init()
    {
        if (GameController.Instance?.isLuckyLevel() == true || airPlane is null) return;
        isStartTimer = true;
        timer = Config.NoAcTionTime;
        airPlane.Position = originPositon;
        if (LWing is not null) LWing.Rotation = Euler.ToQuaternion(new Vector3(0, 180, 0));
        if (RWing is not null) RWing.Rotation = Quaternion.Identity;
    }

    public void Close()
    {
        isStartTimer = false;
        isShowed = false;
        CloseAirPlane();
    }

    public void CloseAirPlane()
    {
        flight?.Kill();
        flight = null;
        airPlane?.SetActive(false);
    }

    public void NextLevel() => isShowed = false;
    public void ClearFailCount() => FailCount = 0;

    public void CheckAirPlaneEvent()
    {
        FailCount++;
        if (FailCount != 3) return;
        ShowAirPlane();
        FailCount = 0;
    }

    public void CheckGuidingFailEvent()
    {
        GuidingFailCount++;
        if (GuidingFailCount == 3) StartGuideHint();
    }

    /// <summary>Tells the first-run guide to show its hint, with the actions the level registered.</summary>
    void StartGuideHint()
    {
        if (Guide.FirstRunGuide.Current is { } guide) guide.GuideEvent(GuideAction);
        else isFresherGuide = false; // no guide panel in this run: stop counting
    }

    public void SetGuideAction(Action action) => GuideAction.Add(action);
    public void CloseGuide() => isFresherGuide = false;
    public void StopGuideTimer() => isFresherGuide = false;
    public void StartGuideTimer() { if (DataController.Instance.GetCanShowGuide()) isFresherGuide = true; }
    public void ResetGuideTimer() { ShoedGuide = true; GuiderTimer = Config.GuideNoActionTime; }
    public void CloseGuideTimer() => ShoedGuide = false;
    public void RefreshAirPlaneStatu() { if (!Engine.Services.Ads.IsRewardedAdReady()) CloseAirPlane(); }

    protected override void Update()
    {
        Answer.Watch(GameController.Instance?.CurrentPanel);
        Answer.Update();
        if (isStartTimer && !isShowed)
        {
            timer -= Time.DeltaTime;
            if (timer <= 0) ShowAirPlane();
        }
        if (airPlane is not null && curPositionTarget is not null
            && Vector3.Distance(airPlane.Position, curPositionTarget.position) < Config.FlyOffset)
            FlyLogic();
        if (isFresherGuide && (UI.GameUI.Instance?.GetOpenedPanelsCount() ?? 0) == 0 && !ShoedGuide)
        {
            GuiderTimer -= Time.DeltaTime;
            if (GuiderTimer <= 0) StartGuideHint();
        }
    }

    public void ShowAirPlane()
    {
        if (DataController.Instance.GetCanShowGuide()) return;
        if (!isShowed)
        {
            if (Engine.Services.Ads.IsRewardedAdReady())
            {
                airPlane?.SetActive(true);
                flyAnimator?.SetBool("CanFly", true);
                isShowed = true;
                Sound(Sfx.Airplane);
                FlyLogic();
            }
            else timer = Config.NoAcTionTime;
        }
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.appearance_Airplane);
    }

    void FlyLogic()
    {
        if (airPlane is null) return;
        bool side = curPositionTarget?.isLeft ?? false;
        var list = side ? RPositions : LPositions;
        if (list.Count == 0) return;
        int index = list.Count == 1 ? 0 : Engine.Random.Range(0, list.Count - 1);
        curPositionTarget = new FlyPosition(list[index].Position, !side);
        flight?.Kill();
        flight = airPlane.DoMove(curPositionTarget.position, Config.FlyFactor);
    }

    void OnBtnAirPlaneClick()
    {
        var ads = Engine.Services.Ads;
        if (ads.IsRewardedAdReady()) ads.ShowRewardedAd(OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack);
        else UI.WatchPanelScript.Instance?.initWatchPanel(0, OnGetHintsAdsSucCallBack, OnGetHintsAdsFailCallBack, true);
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.click_Airplane);
    }

    void OnGetHintsAdsSucCallBack()
    {
        CloseAirPlane();
        UI.GameUI.Instance?.ShowTip();
        Engine.Services.Analytics.LogEvent(AnalyticsEventNames.view_AirplaneAds_Suc);
    }

    void OnGetHintsAdsFailCallBack() => CloseAirPlane();

    public void OnPointerDown(PointerEventData e)
    {
        // A gesture released off the catcher sends it no click; a press with no finger held before starts afresh.
        if (NoFingerHeld(TouchPhase.Began))
        {
            gestureTarget = null;
            Answer.Pressed(GameController.Instance?.CurrentPanel);
        }
        else Answer.Cancel();
        PassEvent(e, ExecuteEvents.PointerDown);
        if (isFresherGuide) GuiderTimer = Config.GuideNoActionTime;
    }

    public void OnPointerUp(PointerEventData e)
    {
        PassEvent(e, ExecuteEvents.PointerUp);
        if (stroked is { IsDestroyed: false }) stroked.OnPointerUp(e);
        stroked = null;
    }

    // A stroke that began on something that is not dragged (the page around a scratch card) rubs the card it
    // enters: a person rubbing does not aim the first touch inside the card.
    void StrokeOver(PointerEventData e)
    {
        Engine.Events.RaycastAll(e.Position, hits);
        foreach (var hit in hits)
        {
            if (hit.Node!.GetComponent<ClickRecever>() is not null) continue;
            if (hit.Node.GetComponent<EraseMask>() is not { IsActiveAndEnabled: true } card) return;
            if (stroked != card)
            {
                if (stroked is { IsDestroyed: false }) stroked.OnPointerUp(e);
                stroked = card;
            }
            card.OnDrag(e);
            return;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (PassEvent(e, ExecuteEvents.PointerClick) && !e.Dragging) Sound(Sfx.Tap);
        if (!e.Dragging) Answer.Released(gestureTarget, drop: false, e.Position);
        if (!e.Dragging && NoFingerHeld(TouchPhase.Ended)) gestureTarget = null;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        carrying = PassEvent(e, ExecuteEvents.BeginDrag);
        if (carrying) Sound(Sfx.PickUp);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!PassEvent(e, ExecuteEvents.Drag)) StrokeOver(e);
        if (isFresherGuide)
        {
            isFresherGuide = false;
            DataController.Instance.SetCantShowGuide();
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
        // a drop is heard only after a pick-up: some objects take the end of a drag without its start
        if (PassEvent(e, ExecuteEvents.EndDrag) && carrying) Sound(Sfx.Drop);
        Answer.Released(gestureTarget, drop: true, e.Position, e.PressPosition);
        carrying = false;
        if (NoFingerHeld(TouchPhase.Ended)) gestureTarget = null;
    }

    // Two fingers that land or lift in the same frame are one gesture starting or ending.
    bool NoFingerHeld(TouchPhase exceptIn)
    {
        foreach (var t in Input.Touches)
            if (t.Phase != exceptIn && t.Phase != TouchPhase.Canceled) return false;
        return true;
    }

    /// <summary>
    /// Delivers the event to the gesture's object (only that object, no parents); true when it handled it. The object under the
    /// pointer, any catcher and any event re-sent from inside a re-send are skipped: a drag that starts on a
    /// child without a drag handler (the airplane) bubbles up to the catcher, and re-sending it to a catcher
    /// would never end.
    /// </summary>
    bool PassEvent<T>(PointerEventData e, Action<T, PointerEventData> handler) where T : class, IEventHandler
    {
        timer = Config.NoAcTionTime;
        if (passing) return false;
        passing = true;
        try
        {
            if (!Node.Alive(gestureTarget)) gestureTarget = FirstBelow(e);
            return gestureTarget is not null && ExecuteEvents.Execute(gestureTarget, e, handler);
        }
        finally { passing = false; }
    }

    void Sound(string name) => Engine.Services.Sound.Play(name);

    Node? FirstBelow(PointerEventData e)
    {
        Engine.Events.RaycastAll(e.Position, hits);
        var self = e.PointerCurrentRaycast.Node;
        foreach (var hit in hits)
        {
            if (hit.Node == self || hit.Node!.GetComponent<ClickRecever>() is not null) continue;
            Engine.Log.Dev("物体:" + hit.Node.Name);
            return hit.Node;
        }
        return null;
    }
}
