using System.Buffers.Binary;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

public class FontChainTests
{
    public static TheoryData<DesktopOs, string[]> Chains => new()
    {
        { DesktopOs.Windows, ["Segoe UI", "Arial"] },
        { DesktopOs.MacOS, [".AppleSystemUIFont", "Helvetica Neue", "Helvetica"] },
        { DesktopOs.Linux, ["sans-serif", "DejaVu Sans", "Noto Sans", "Liberation Sans"] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_desktop_tries_its_own_UI_sans_by_name_in_order_then_the_default_face(DesktopOs os, string[] expected)
    {
        var asked = new List<string?>();
        Assert.Null(FontChain.Find(FontChain.Families(os), false, (family, _) => { asked.Add(family); return null; }));
        Assert.Equal([.. expected, null], asked);
        Assert.Equal(string.Join(", ", expected.Select(f => $"\"{f}\"")) + $", {FontChain.DefaultFace}, {FontChain.AnyFace}", FontChain.Tried(FontChain.Families(os)));
    }

    static SKTypeface Dejavu(bool bold) =>
        SKFontManager.Default.MatchFamily("DejaVu Sans", bold ? SKFontStyle.Bold : SKFontStyle.Normal) ?? throw new InvalidOperationException("the tests need DejaVu Sans");

    [Fact]
    public void The_first_family_that_resolves_wins_a_bold_needs_a_bold_face_and_the_default_face_comes_last()
    {
        string[] chain = ["Missing", "Regular only", "Both"];
        SKTypeface? Match(string? family, SKFontStyle style) => family switch
        {
            "Regular only" => Dejavu(false), // a font manager answers a bold request with the nearest face it has
            "Both" => Dejavu(style.Weight >= (int)SKFontStyleWeight.Bold),
            _ => null,
        };
        var regular = FontChain.Find(chain, false, Match)!.Value;
        var bold = FontChain.Find(chain, true, Match)!.Value;
        Assert.Equal(Dejavu(false).OpenStream().Length, regular.Bytes.Length);
        Assert.Equal(Dejavu(true).OpenStream().Length, bold.Bytes.Length);
        Assert.Equal("DejaVu Sans", bold.Family);

        var fallback = FontChain.Find(["Missing"], false, (family, _) => family is null ? Dejavu(false) : null);
        Assert.Equal("DejaVu Sans", fallback?.Family);
        Assert.Null(FontChain.Find(["Missing"], true, (family, _) => family is null ? Dejavu(false) : null));
    }

    [Fact]
    public void With_no_usual_name_and_no_default_face_an_installed_sans_is_taken_before_the_pixel_font()
    {
        Assert.Equal(["Noto Sans", "Liberation Sans", "Arimo", "Noto Sans Mono", "Webdings"], FontChain.Installed(["Arimo", "Noto Sans Mono", "Noto Sans", "Webdings", "Liberation Sans"]));
        var asked = new List<string?>();
        var found = FontChain.Find(["Segoe UI"], false, (family, _) => { asked.Add(family); return family == "DejaVu Sans" ? Dejavu(false) : null; }, ["Marlett", "DejaVu Sans", "Other"]);
        Assert.Equal("DejaVu Sans", found?.Family);
        Assert.Equal(["Segoe UI", null, "Marlett", "DejaVu Sans"], asked);
    }

    [Fact]
    public void A_face_inside_a_collection_is_read_as_that_face_not_the_first()
    {
        byte[] regular = Bytes(Dejavu(false)), bold = Bytes(Dejavu(true));
        var collection = Collection(regular, bold);
        var second = FontLoader.Rasterize(FontChain.CollectionFace(collection, 1)!, 32)!;
        var first = FontLoader.Rasterize(FontChain.CollectionFace(collection, 0)!, 32)!;
        Assert.Equal(FontLoader.Rasterize(bold, 32)!.Glyphs['m'].Advance, second.Glyphs['m'].Advance);
        Assert.Equal(FontLoader.Rasterize(regular, 32)!.Glyphs['m'].Advance, first.Glyphs['m'].Advance);
        Assert.NotEqual(first.Glyphs['m'].Advance, second.Glyphs['m'].Advance);

        Assert.Null(FontChain.CollectionFace(regular, 1)); // a single font is not a collection
        Assert.Null(FontChain.CollectionFace(collection, 2));
    }

    static byte[] Bytes(SKTypeface face)
    {
        using var stream = face.OpenStream();
        var bytes = new byte[stream.Length];
        stream.Read(bytes, bytes.Length);
        return bytes;
    }

    /// <summary>A TrueType collection of whole fonts: each font's table offsets are moved by where it lands.</summary>
    static byte[] Collection(params byte[][] fonts)
    {
        int at = 12 + 4 * fonts.Length;
        var header = new byte[at];
        "ttcf"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)fonts.Length);
        using var output = new MemoryStream();
        var placed = new List<byte[]>();
        for (int f = 0; f < fonts.Length; f++)
        {
            var copy = (byte[])fonts[f].Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (int t = 0; t < tables; t++)
            {
                var offset = copy.AsSpan(12 + 16 * t + 8);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)at);
            }
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + 4 * f), (uint)at);
            placed.Add(copy);
            at += (copy.Length + 3) & ~3;
        }
        output.Write(header);
        foreach (var copy in placed)
        {
            output.Write(copy);
            output.Write(new byte[((copy.Length + 3) & ~3) - copy.Length]);
        }
        return output.ToArray();
    }
}
