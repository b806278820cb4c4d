using System.Numerics;
using Lateral.Game.Analytics;
using Lateral.Game.Puzzle;
using Lateral.Game.UI;
using Lateral.Platform;

namespace Lateral.Game.Hints;

/// <summary>
/// Plays a level's <see cref="Demonstration"/> over the live level: translucent hands, a ring, a clock, a
/// shaken device or keys, and the desktop control of each step on a line at the bottom. While it plays the
/// game's time stands still and the level gets no input, so the level is left exactly as it was; a click or
/// Esc (which presses <see cref="btnStop"/>) ends it early.
/// </summary>
public sealed class ShowMe : Component
{
    /// <summary>The overlay: shown while a demonstration plays; its picture swallows every tap.</summary>
    public Node? Panel;
    public Button? btnStop;
    public UIGroup? group;
    public Node? hand;
    public Node? secondHand;
    public Node? touch;
    public Node? secondTouch;
    public FillRing? ring;
    public Node? clock;
    public Node? clockHand;
    /// <summary>The shaken device and its desktop key beside it; <see cref="deviceBody"/> rocks.</summary>
    public Node? device;
    public Node? deviceBody;
    /// <summary>The keys of a typing step are laid out in a row here, one cap each.</summary>
    public Node? keyRow;
    public Text? txtCaption;

    const float PressedScale = 0.86f, KeyWidth = 84, KeyGap = 10;

    Demonstration? demo;
    Node? level;
    float elapsed, timeScale = 1;
    bool withholding;
    DemoPose pose;
    string builtKeys = "";
    readonly List<Node> caps = [];

    public bool Playing => demo is not null;
    public Demonstration? Current => demo;
    /// <summary>Seconds the current demonstration has played.</summary>
    public float Elapsed => elapsed;
    /// <summary>What shows now.</summary>
    public DemoPose Pose => pose;
    /// <summary>Whether the last demonstration played to its end.</summary>
    public bool Watched { get; private set; }

    protected override void Awake() => btnStop?.OnClick.AddListener(Stop);

    GameUI? Hud => Core.GameContext.Of(Engine).Find<GameUI>();

    /// <summary>Whether the level records an answer to show.</summary>
    public static bool CanShow(Node? level) => Node.Alive(level) && level.GetComponent<Mechanics.Solution>() is { steps.Count: > 0 };

    /// <summary>Starts the demonstration of <paramref name="panel"/>'s solution; false when it records none or one is playing.</summary>
    public bool Play(Node panel)
    {
        if (Playing || Demonstration.Of(panel) is not { } d) return false;
        demo = d;
        level = panel;
        Watched = false;
        elapsed = 0;
        timeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0;
        Input.Withheld = withholding = true;
        Panel?.SetActive(true);
        Hud?.AddPanelObj(Node);
        Show();
        return true;
    }

    /// <summary>Ends the demonstration now (a click or Esc); nothing is logged as watched.</summary>
    public void Stop() => End(false);

    // Switched off mid-way (the HUD hidden), it must not leave the game's time stopped or its input withheld.
    protected override void OnDisable()
    {
        End(false);
        if (withholding) Input.Withheld = withholding = false;
    }

    protected override void Update()
    {
        if (demo is null)
        {
            Release();
            return;
        }
        if (!Node.Alive(level))
        {
            End(false);
            return;
        }
        elapsed += Time.UnscaledDeltaTime;
        if (elapsed >= demo.Duration) End(true);
        else Show();
    }

    void End(bool watched)
    {
        if (demo is null) return;
        demo = null;
        Panel?.SetActive(false);
        Hud?.RemovePanelObj(Node);
        Engine.Time.TimeScale = timeScale;
        Release();
        Watched = watched;
        if (watched) Engine.Services.Analytics.LogEvent(AnalyticsEventNames.complete_ShowMe, level?.GetComponent<Level>()?.level ?? 0);
        level = null;
    }

    // A gesture begun during the demonstration (the press that stopped it) reaches the level only once lifted.
    void Release()
    {
        if (withholding && !Input.IsFingerDown(0) && !Input.IsFingerDown(1)) Input.Withheld = withholding = false;
    }

    void Show()
    {
        demo!.PoseAt(elapsed, ref pose);
        if (group is not null) group.Alpha = pose.Alpha;
        Place(hand, touch, pose.First);
        Place(secondHand, secondTouch, pose.Second);
        if (ring is not null)
        {
            ring.Node.SetActive(pose.Ring >= 0);
            if (pose.Ring >= 0)
            {
                ring.Node.Position = World(pose.First.At);
                ring.Fill = pose.Ring;
            }
        }
        clock?.SetActive(pose.Sign == DemoSign.Clock);
        if (clockHand is not null) clockHand.LocalEulerAngles = new Vector3(0, 0, -180 * pose.SignTime);
        device?.SetActive(pose.Sign == DemoSign.Shake);
        if (deviceBody is not null) deviceBody.LocalEulerAngles = new Vector3(0, 0, 16 * MathF.Sin(pose.SignTime * MathF.PI * 6));
        Keys();
        if (txtCaption is not null) txtCaption.Content = pose.Caption;
    }

    void Place(Node? pointer, Node? dot, HandPose h)
    {
        if (pointer is not null)
        {
            pointer.SetActive(h.Shown);
            pointer.Position = World(h.At);
            float s = h.Down ? PressedScale : 1;
            pointer.LocalScale = new Vector3(s, s, 1);
        }
        if (dot is not null)
        {
            dot.SetActive(h.Shown && h.Down);
            dot.Position = World(h.At);
        }
    }

    Vector3 World(Vector2 local) => level!.TransformPoint(new Vector3(local, 0));

    // The caps of the keys being typed, then Enter; each shows once it is pressed, the newest one pressed down.
    void Keys()
    {
        if (keyRow is null) return;
        keyRow.SetActive(pose.Sign == DemoSign.Keys);
        if (pose.Sign != DemoSign.Keys) return;
        if (builtKeys != pose.Keys) BuildCaps(pose.Keys);
        for (int i = 0; i < caps.Count; i++)
        {
            caps[i].SetActive(i < pose.KeysDone);
            float s = i == pose.KeysDone - 1 ? 0.9f : 1;
            caps[i].LocalScale = new Vector3(s, s, 1);
        }
    }

    void BuildCaps(string keys)
    {
        foreach (var c in caps) c.Destroy();
        caps.Clear();
        builtKeys = keys;
        var labels = keys.Select(k => k.ToString()).Append("Enter").ToList();
        float x = -(labels.Sum(Width) + KeyGap * (labels.Count - 1)) / 2;
        foreach (var label in labels)
        {
            float w = Width(label);
            var cap = new Node("Key " + label) { AnchoredPosition = new Vector2(x + w / 2, 0), SizeDelta = new Vector2(w, KeyWidth) };
            cap.SetParent(keyRow, false);
            var img = cap.AddComponent<Image>();
            img.Shape = ImageShape.RoundedRectangle;
            img.CornerRadius = 14;
            img.Color = new Color(1, 1, 1, 0.92f);
            img.RaycastTarget = false;
            var text = new Node("Label") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
            text.SetParent(cap, false);
            var t = text.AddComponent<Text>();
            t.Content = label;
            t.FontSize = label.Length > 1 ? 30 : 44;
            t.Bold = true;
            t.Color = new Color(0.11f, 0.17f, 0.33f);
            caps.Add(cap);
            x += w + KeyGap;
        }
    }

    static float Width(string label) => label.Length > 1 ? KeyWidth * 1.8f : KeyWidth;
}
