using System.Buffers.Binary;
using SkiaSharp;

namespace Lateral.Desktop;

public enum DesktopOs { Linux, Windows, MacOS }

/// <summary>
/// The UI sans of each desktop, found by family name in order. "sans-serif" is an alias only fontconfig
/// knows: Windows' and macOS' font managers answer it with nothing, so each system has its own names.
/// </summary>
public static class FontChain
{
    /// <summary>What the families are followed by: the font manager's own default face, then any face it has.</summary>
    public const string DefaultFace = "the font manager's default face", AnyFace = "any installed face";

    public static DesktopOs ThisOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;

    public static IReadOnlyList<string> Families(DesktopOs os) => os switch
    {
        DesktopOs.Windows => ["Segoe UI", "Arial"],
        // the system UI face (San Francisco) is reached through its hidden family name
        DesktopOs.MacOS => [".AppleSystemUIFont", "Helvetica Neue", "Helvetica"],
        _ => ["sans-serif", "DejaVu Sans", "Noto Sans", "Liberation Sans"],
    };

    /// <summary>Asks the font manager for a family (null: its default face).</summary>
    public delegate SKTypeface? Matcher(string? family, SKFontStyle style);

    public static SKTypeface? SystemMatch(string? family, SKFontStyle style)
    {
        var fonts = SKFontManager.Default;
        if (family is not null) return fonts.MatchFamily(family, style);
        // a default face without a family (Wine's DirectWrite) gives no file: then whatever face draws 'A'
        var face = fonts.MatchFamily(null, style);
        if (face is not null && !string.IsNullOrEmpty(face.FamilyName)) return face;
        face?.Dispose();
        return fonts.MatchCharacter(null, style, null, 'A');
    }

    /// <summary>
    /// The families the font manager has, sans faces first: the last resort before the pixel font, for a
    /// system that has none of the usual names (a bare Wine prefix has only the host's fonts).
    /// </summary>
    public static IEnumerable<string> Installed()
    {
        // asked only when reached: listing every family is slow on a system with many
        foreach (var family in Installed(SKFontManager.Default.GetFontFamilies())) yield return family;
    }

    public static IEnumerable<string> Installed(IEnumerable<string> families)
    {
        static bool Sans(string f) => f.Contains("sans", StringComparison.OrdinalIgnoreCase) && !f.Contains("mono", StringComparison.OrdinalIgnoreCase);
        var list = families.ToList();
        return list.Where(Sans).Concat(list.Where(f => !Sans(f)));
    }

    /// <summary>
    /// The first family of <paramref name="families"/>, then the default face, then the first of
    /// <paramref name="installed"/>, whose file can be read and draws Latin letters; for bold only a face
    /// that is bold. Null when none can.
    /// </summary>
    public static (string Family, byte[] Bytes)? Find(IReadOnlyList<string> families, bool bold, Matcher match, IEnumerable<string>? installed = null)
    {
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        foreach (var family in families.Append(null).Concat(installed ?? []))
        {
            using var face = match(family, style);
            if (face is null || (bold && face.FontWeight < (int)SKFontStyleWeight.SemiBold) || !DrawsLatin(face)) continue;
            if (ReadFile(face) is { } bytes) return (string.IsNullOrEmpty(face.FamilyName) ? family ?? "default" : face.FamilyName, bytes);
        }
        return null;
    }

    /// <summary>What <see cref="Find"/> tries, for the log line when nothing could be read.</summary>
    public static string Tried(IReadOnlyList<string> families) => string.Join(", ", families.Select(f => $"\"{f}\"").Append(DefaultFace).Append(AnyFace));

    static bool DrawsLatin(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs("Aa0");
    }

    static byte[]? ReadFile(SKTypeface face)
    {
        using var stream = face.OpenStream(out int index);
        if (stream is null || stream.Length <= 0) return null;
        var bytes = new byte[stream.Length];
        if (stream.Read(bytes, bytes.Length) != bytes.Length) return null;
        return index == 0 ? bytes : CollectionFace(bytes, index);
    }

    /// <summary>
    /// Face <paramref name="index"/> of a font collection as a font file of its own: raylib reads a file's
    /// start as one font. The face's table directory is put first, its offsets moved past itself, and the
    /// whole collection follows (its tables are addressed from the collection's start). Null when the bytes
    /// are not a collection holding that face.
    /// </summary>
    public static byte[]? CollectionFace(byte[] file, int index)
    {
        var data = file.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("ttcf"u8)) return null;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (index < 0 || index >= count || 12 + 4L * count > data.Length) return null;
        uint at = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * index)..]);
        if (at > data.Length - 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(int)(at + 4)..]);
        int directory = 12 + 16 * tables;
        if (at + directory > data.Length) return null;
        var font = new byte[directory + data.Length];
        data.Slice((int)at, directory).CopyTo(font);
        data.CopyTo(font.AsSpan(directory));
        for (int t = 0; t < tables; t++)
        {
            var offset = font.AsSpan(12 + 16 * t + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)directory);
        }
        return font;
    }
}
