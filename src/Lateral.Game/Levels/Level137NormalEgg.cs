using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The raw egg: once lifted out of its place, hitting the floor breaks it, and that counts, <see cref="settle"/>
/// seconds later, so the splash is seen before the level is done.
/// </summary>
public sealed class Level137NormalEgg : Component
{
    public ConditionClickPass? level;
    public Node? brokenEgg;
    public float settle = 0.8f;
    bool isOut, broken;

    protected override void OnTriggerExit(BoxShape other)
    {
        if (other.Tag == Tags.TargetArea1) isOut = true;
    }

    protected override void OnCollisionEnter(BoxShape other)
    {
        if (!isOut || other.Tag != Tags.TargetArea) return;
        if (broken) return;
        broken = true;
        brokenEgg?.SetActive(true);
        // the whole egg is gone from sight at once, but stays (still, shapeless) until it counts
        if (GetComponent<Graphic>() is { } picture) picture.Enabled = false;
        if (GetComponent<Body>() is { } body) body.IsKinematic = true;
        if (GetComponent<BoxShape>() is { } shape) shape.Enabled = false;
        Invoke(nameof(Count), settle);
    }

    void Count()
    {
        Node.SetActive(false);
        level?.SubCount();
    }
}
