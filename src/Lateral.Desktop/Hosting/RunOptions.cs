namespace Lateral.Desktop;

/// <summary>How long to run and what to keep: stop after <see cref="RunFor"/> seconds, saving the last frame to <see cref="Screenshot"/>.</summary>
public sealed record RunOptions(float? RunFor = null, string? Screenshot = null, string Title = "Lateral")
{
    public const int DefaultWidth = 450, DefaultHeight = 800;
}
