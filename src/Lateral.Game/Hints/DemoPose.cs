using System.Numerics;

namespace Lateral.Game.Hints;

/// <summary>What a demonstration shows besides the hands while a step plays.</summary>
public enum DemoSign { None, Clock, Shake, Keys }

/// <summary>One demonstrating hand: where its fingertip is (the level's canvas units) and whether it touches.</summary>
public struct HandPose
{
    public Vector2 At;
    public bool Shown;
    public bool Down;
}

/// <summary>Everything a demonstration shows at one moment; <see cref="Demonstration.PoseAt"/> fills it.</summary>
public struct DemoPose
{
    public HandPose First, Second;
    /// <summary>Opacity of the whole demonstration: it fades in at the start and out at the end.</summary>
    public float Alpha;
    /// <summary>A hold's ring, 0 to 1 full; below 0 when none shows.</summary>
    public float Ring;
    public DemoSign Sign;
    /// <summary>Seconds into the sign: the clock's hand turns and the device rocks with it.</summary>
    public float SignTime;
    /// <summary>Typing: the keys in order, and how many are pressed so far.</summary>
    public string Keys;
    public int KeysDone;
    /// <summary>The desktop control of the step being shown, one short line.</summary>
    public string Caption;
    /// <summary>The solution step being shown, from 0; -1 during the fades.</summary>
    public int Step;
}
