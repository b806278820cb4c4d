/*
 * Checks how a desktop font is chosen and turned into glyph pixels. The choice is tested with
 * match functions in place of the system's font manager; they record the families asked for or
 * answer with DejaVu Sans faces, so the order is visible on any system. The other tests work on
 * real font bytes: one joins two fonts into a collection and reads each face back, another
 * inspects the pixels of single glyphs. All but the first test need DejaVu Sans installed.
 */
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
        // The match function declines every request, so Find walks the whole chain. The null at
        // the end of the expected list is the request for the default face.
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
        // For a bold request "Regular only" still returns a regular face, which Find must reject
        // before going on to "Both". For a regular request the same family wins at once.
        SKTypeface? Match(string? family, SKFontStyle style) => family switch
        {
            "Regular only" => Dejavu(false), // a font manager answers a bold request with the nearest face it has
            "Both" => Dejavu(style.Weight >= (int)SKFontStyleWeight.Bold),
            _ => null,
        };
        var regular = FontChain.Find(chain, false, Match)!.Value;
        var bold = FontChain.Find(chain, true, Match)!.Value;
        // Both faces carry the family name DejaVu Sans, so their byte lengths tell them apart.
        Assert.Equal(Dejavu(false).OpenStream().Length, regular.Bytes.Length);
        Assert.Equal(Dejavu(true).OpenStream().Length, bold.Bytes.Length);
        Assert.Equal("DejaVu Sans", bold.Family);

        var fallback = FontChain.Find(["Missing"], false, (family, _) => family is null ? Dejavu(false) : null);
        Assert.Equal("DejaVu Sans", fallback?.Family);
        // The default face offered here is regular, so a bold request ends with null instead of a
        // face of the wrong weight.
        Assert.Null(FontChain.Find(["Missing"], true, (family, _) => family is null ? Dejavu(false) : null));
    }

    [Fact]
    public void With_no_usual_name_and_no_default_face_an_installed_sans_is_taken_before_the_pixel_font()
    {
        // No name is dropped: Noto Sans and Liberation Sans move to the front, and the other three
        // keep the order they were given in.
        Assert.Equal(["Noto Sans", "Liberation Sans", "Arimo", "Noto Sans Mono", "Webdings"], FontChain.Installed(["Arimo", "Noto Sans Mono", "Noto Sans", "Webdings", "Liberation Sans"]));
        var asked = new List<string?>();
        var found = FontChain.Find(["Segoe UI"], false, (family, _) => { asked.Add(family); return family == "DejaVu Sans" ? Dejavu(false) : null; }, ["Marlett", "DejaVu Sans", "Other"]);
        Assert.Equal("DejaVu Sans", found?.Family);
        // Installed names are tried only after the chain and the default face have failed. The
        // search stops at the first hit, so "Other" is not asked for.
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
        // The advance of 'm' identifies the face, so it has to differ between the two; otherwise
        // the equalities above would prove nothing.
        Assert.NotEqual(first.Glyphs['m'].Advance, second.Glyphs['m'].Advance);

        Assert.Null(FontChain.CollectionFace(regular, 1)); // a single font is not a collection
        // Faces count from 0, so index 2 is one past the last of the two.
        Assert.Null(FontChain.CollectionFace(collection, 2));
    }

    [Theory]
    [InlineData('i')]
    [InlineData('l')]
    [InlineData('.')]
    [InlineData('W')]
    public void A_glyph_is_drawn_with_a_clear_border_so_a_thin_letter_in_small_print_still_covers_a_pixel(char letter)
    {
        var font = FontLoader.Rasterize(Bytes(Dejavu(false)), FontLoader.AtlasSize)!;
        var g = font.Glyphs[letter];
        // the box reaches past the ink on every side: its outermost rows and columns are clear
        int x0 = (int)g.X, y0 = (int)g.Y, x1 = x0 + (int)g.Width - 1, y1 = y0 + (int)g.Height - 1;
        // Each atlas pixel takes two bytes, and the second holds the coverage, hence the + 1.
        byte Alpha(int x, int y) => font.Pixels[(y * font.Width + x) * 2 + 1];
        for (int x = x0; x <= x1; x++) Assert.True(Alpha(x, y0) == 0 && Alpha(x, y1) == 0, $"ink on the box's top or bottom edge at x {x}");
        for (int y = y0; y <= y1; y++) Assert.True(Alpha(x0, y) == 0 && Alpha(x1, y) == 0, $"ink on the box's side at y {y}");
        // A box with no ink at all would pass both edge checks, so some pixel inside must be
        // covered.
        Assert.Contains(Enumerable.Range(y0, y1 - y0 + 1), y => Enumerable.Range(x0, x1 - x0 + 1).Any(x => Alpha(x, y) > 0));
        // print 8 px high, the smallest a level shows: the box is at least a pixel wide
        Assert.True(g.Width * 8 / font.BaseSize >= 1, $"'{letter}' is {g.Width * 8 / font.BaseSize:0.00} px wide at 8 px");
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
        // A collection header takes 12 bytes plus a 4-byte offset for each font, so with two fonts
        // the first one starts at byte 20.
        int at = 12 + 4 * fonts.Length;
        var header = new byte[at];
        "ttcf"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)fonts.Length);
        using var output = new MemoryStream();
        var placed = new List<byte[]>();
        for (int f = 0; f < fonts.Length; f++)
        {
            // The caller rasterizes the same arrays afterwards for comparison, so the offsets are
            // changed in a copy.
            var copy = (byte[])fonts[f].Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (int t = 0; t < tables; t++)
            {
                // Table records follow the 12-byte font header at 16 bytes each, with the table's
                // offset at byte 8 of the record. In a collection it counts from the start of the
                // file, not of the font.
                var offset = copy.AsSpan(12 + 16 * t + 8);
                BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + (uint)at);
            }
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(12 + 4 * f), (uint)at);
            placed.Add(copy);
            // Rounds the length up to a multiple of 4, so 1001 becomes 1004. The padding written
            // below must use the same rule, or later offsets would miss their fonts.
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
