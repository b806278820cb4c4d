namespace Lateral.Platform;

/// <summary>Names of packs, templates, scenes and resources: plain file names, so no name can reach outside the data folder.</summary>
internal static class AssetNames
{
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 128 && name[0] != '.' && !name.Contains("..")
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or ' ');
}
