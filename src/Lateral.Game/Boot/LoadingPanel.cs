using System.Collections;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Boot;

/// <summary>
/// The boot screen: loads the game scene in the background with its activation held, shows the logo
/// (2.5 s) and the loading animation, fades to black and lets the game scene take over. A click or a key
/// before the fade skips straight to it, as a returning player expects of a splash.
/// </summary>
public sealed class LoadingPanel : Component
{
    public const string GameSceneName = "GameScene";

    public Node? objLogo;
    public Node? objLoading;
    public SkeletonPlayer? loadingAnimation;

    Tween? sequence;
    SceneLoadOperation? async;
    bool fading;

    protected override void Awake() => Engine.Scenes.DontDestroyOnLoad(Node);

    protected override void Start()
    {
        StartRoutine(LoadScene());
        PlayLoadingAnim();
        DownLoadManager.Instance?.StartLoad();
    }

    protected override void Update()
    {
        if (fading || sequence is null || !SkipAsked()) return;
        sequence.Kill();
        sequence = HandOver(Engine.Tweens.Sequence(Node));
    }

    bool SkipAsked()
    {
        if (Input.AnyKeyDown) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }

    IEnumerator LoadScene()
    {
        async = Engine.Scenes.LoadSceneAsync(GameSceneName);
        async.AllowSceneActivation = false;
        yield return async;
    }

    void PlayLoadingAnim()
    {
        sequence?.Kill();
        sequence = HandOver(Engine.Tweens.Sequence(Node)
            .AppendCallback(() => { objLogo?.SetActive(true); objLoading?.SetActive(false); })
            .AppendInterval(2.5f)
            .AppendCallback(() => { objLogo?.SetActive(false); objLoading?.SetActive(true); loadingAnimation?.PlayDefault(true); })
            .AppendInterval(GameConfig.Instance?.LoadingTime ?? 2f));
    }

    /// <summary>The end of the boot sequence: fade to black, then the game scene takes over.</summary>
    Sequence HandOver(Sequence steps)
    {
        return steps
            .AppendCallback(() => { fading = true; FadePanel.instance?.ShowFade(); })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (async is not null) async.AllowSceneActivation = true;
                Node.SetActive(false);
            });
    }
}
