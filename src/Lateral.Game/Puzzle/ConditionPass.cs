namespace Lateral.Game.Puzzle;

/// <summary>A plain condition holder.</summary>
public class ConditionPass : ConditionClass;
