using System.Collections;
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Boot;

/// <summary>
/// The boot screen: loads the game scene in the background with its activation held, shows the logo
/// (2.5 s) and the loading animation, fades to black and lets the game scene take over.
/// </summary>
public sealed class LoadingPanel : Component
{
    public const string GameSceneName = "GameScene";

    public Node? objLogo;
    public Node? objLoading;
    public SkeletonPlayer? loadingAnimation;

    Tween? sequence;
    SceneLoadOperation? async;

    protected override void Awake() => Engine.Scenes.DontDestroyOnLoad(Node);

    protected override void Start()
    {
        StartRoutine(LoadScene());
        PlayLoadingAnim();
        DownLoadManager.Instance?.StartLoad();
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
        sequence = Engine.Tweens.Sequence(Node)
            .AppendCallback(() => { objLogo?.SetActive(true); objLoading?.SetActive(false); })
            .AppendInterval(2.5f)
            .AppendCallback(() => { objLogo?.SetActive(false); objLoading?.SetActive(true); loadingAnimation?.PlayDefault(true); })
            .AppendInterval(GameConfig.Instance?.LoadingTime ?? 2f)
            .AppendCallback(() => FadePanel.instance?.ShowFade())
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                if (async is not null) async.AllowSceneActivation = true;
                Node.SetActive(false);
            });
    }
}
