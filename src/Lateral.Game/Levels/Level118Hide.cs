using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A text that fades away to nothing over 4.5 s from its first frame.</summary>
public sealed class Level118Hide : Component
{
    public Text? selfText;

    protected override void Start() => selfText?.DoColor(new Color(0, 0, 0, 0), 4.5f);
}
