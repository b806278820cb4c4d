using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.Boot;

/// <summary>A full-screen image that fades the screen to black and back.</summary>
public sealed class FadePanel : Component
{
    public static FadePanel instance => GameContext.Get<FadePanel>()!;

    public Image? imgFade;

    protected override void Awake()
    {
        GameContext.Register(this);
        Engine.Scenes.DontDestroyOnLoad(Node);
    }

    public void ShowFade()
    {
        if (imgFade is null) return;
        var img = imgFade;
        img.DoFade(1f, 1f).OnComplete(() => img.DoFade(0f, 1f));
    }
}
