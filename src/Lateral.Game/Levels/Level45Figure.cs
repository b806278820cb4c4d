using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>A figure of the pair level: arriving in its own area tells the judge and lets it test; leaving tells it too.</summary>
public abstract class Level45Figure : Component
{
    public Level45? level;
    protected abstract string Area { get; }
    protected abstract void Tell(Level45 judge, bool inArea);

    protected override void OnTriggerEnter(BoxShape other)
    {
        if (other.Tag != Area || level is null) return;
        Tell(level, true);
        level.CheckPass();
    }

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Area && level is not null) Tell(level, false);
    }
}
