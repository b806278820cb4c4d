/*
 * Holds the tag strings that contact handlers compare with a shape's Tag; the comparison is exact,
 * so TargetArea1 does not count as TargetArea.
 */
namespace Lateral.Game.Puzzle;

/// <summary>The tags level objects test.</summary>
public static class Tags
{
    public const string TargetArea = "TargetArea";
    public const string TargetArea1 = "TargetArea1";
    public const string TargetArea2 = "TargetArea2";
    public const string TargetArea3 = "TargetArea3";
    public const string TargetArea4 = "TargetArea4";
    public const string Target = "Target";
    public const string Door = "Door";
    public const string Guide = "Guide";
}
