/*
 * Holds SVG source text under a name and works out its native size once, in the constructor, by
 * matching regular expressions against the opening svg tag alone, without parsing or drawing the
 * picture.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace Lateral.Platform;

/// <summary>A named picture: SVG source text kept in memory, with its native size from the SVG's viewBox or width and height.</summary>
public sealed partial class Sprite
{
    public Sprite(string name, string svg)
    {
        Name = name;
        Svg = svg;
        NativeSize = ReadSize(svg);
    }

    public string Name { get; }
    public string Svg { get; }
    public Vector2 NativeSize { get; }

    public override string ToString() => Name;

    /// <summary>
    /// A viewBox with four parts and a positive size wins; otherwise width and height are used if
    /// both are positive, and failing that the size is 100 by 100. So viewBox="0 0 64 32" gives 64
    /// by 32 whatever width and height say.
    /// </summary>
    static Vector2 ReadSize(string svg)
    {
        var head = SvgTag().Match(svg);
        if (!head.Success) return new Vector2(100, 100);
        var tag = head.Value;
        var vb = Attr(tag, "viewBox");
        if (vb is not null)
        {
            var parts = vb.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && float.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0)
                return new Vector2(w, h);
        }
        if (Num(Attr(tag, "width")) is { } ww && Num(Attr(tag, "height")) is { } hh) return new Vector2(ww, hh);
        return new Vector2(100, 100);
    }

    static string? Attr(string tag, string name)
    {
        var m = Regex.Match(tag, $@"\b{name}\s*=\s*[""']([^""']*)[""']");
        return m.Success ? m.Groups[1].Value : null;
    }

    /// <summary>
    /// Reads the leading number and ignores what follows it, so "120px" gives 120; zero, or text
    /// that does not start with a number, gives null.
    /// </summary>
    static float? Num(string? s)
    {
        if (s is null) return null;
        var m = Regex.Match(s, @"^\s*([0-9.]+)");
        return m.Success && float.TryParse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;
    }

    [GeneratedRegex(@"<svg\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex SvgTag();
}
