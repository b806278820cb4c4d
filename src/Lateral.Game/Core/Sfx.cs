namespace Lateral.Game.Core;

/// <summary>The names of the game's sound effects, as the sound service knows them.</summary>
public static class Sfx
{
    /// <summary>A button press (every button plays it unless its authoring says otherwise).</summary>
    public const string Button = "button";
    public const string Tap = "tap";
    public const string PickUp = "pickup";
    public const string Drop = "drop";
    public const string Pass = "pass";
    public const string Fail = "fail";
    /// <summary>The Light counter counting up.</summary>
    public const string Count = "count";
    /// <summary>The reward particles arriving at the Light counter.</summary>
    public const string Reward = "reward";
    public const string Panel = "panel";
    public const string Airplane = "airplane";
    public const string Celebrate = "celebrate";
    /// <summary>The lucky level's bags showing what they held.</summary>
    public const string Reveal = "reveal";
    public const string Gift = "gift";

    public static readonly string[] All = [Button, Tap, PickUp, Drop, Pass, Fail, Count, Reward, Panel, Airplane, Celebrate, Reveal, Gift];
}
