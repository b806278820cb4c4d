/*
 * Feeds small SVG texts to SvgRasterizer and checks the returned pixels together with the log. A
 * sprite that cannot be taken gives null, while one that reaches outside is drawn without that
 * part, and both leave exactly one log line. Outside access is caught in two ways: a loopback
 * listener that must see no connection, and a blue PNG on disk that would paint over the red
 * square. The remaining tests guard the other side: the game's own sprites, references within a
 * sprite and prepared sprites must still come out right.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using Lateral.Platform;

namespace Lateral.Desktop.Tests;

/// <summary>Sprites that are broken or reach outside the pack: each draws as empty or without the outside part, with one line.</summary>
public sealed class SpriteFaultTests
{
    const string Svg = "http://www.w3.org/2000/svg";
    const string Red = """<rect width="10" height="10" fill="#ff0000"/>""";

    /// <summary>
    /// Wraps the red square in that many groups: Nested(2) is two opening g tags, the rect, and two
    /// closing tags.
    /// </summary>
    static string Nested(int depth) => string.Concat(Enumerable.Repeat("<g>", depth)) + Red + string.Concat(Enumerable.Repeat("</g>", depth));

    /// <summary>
    /// Name, SVG text, and whether it should draw. The last case sits right at the limit: the svg
    /// element and the rect add two levels to the MaxDepth - 2 groups, which makes MaxDepth.
    /// </summary>
    public static TheoryData<string, string, bool> Broken => new()
    {
        { "not svg", """<html><body>a page</body></html>""", false },
        { "not xml", """<svg xmlns="http://www.w3.org/2000/svg"><rect""", false },
        { "too deep", $"""<svg xmlns="{Svg}" viewBox="0 0 10 10">{Nested(20_000)}</svg>""", false },
        { "just deep enough", $"""<svg xmlns="{Svg}" viewBox="0 0 10 10">{Nested(SvgRasterizer.MaxDepth - 2)}</svg>""", true },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_sprite_the_rasteriser_cannot_take_is_empty_with_one_line_naming_it(string name, string svg, bool drawn)
    {
        var log = new Log();
        var pixels = new SvgRasterizer(log).Rasterize(new Sprite(name, svg), 8, 8);
        if (drawn)
        {
            // Pixels are four bytes each in the order red, green, blue, alpha, so the first four
            // are the top left corner in opaque red.
            Assert.Equal<byte>([255, 0, 0, 255], pixels![..4]);
            Assert.Empty(log.Recent);
            return;
        }
        Assert.Null(pixels);
        Assert.Contains($"sprite \"{name}\"", Assert.Single(log.Recent));
    }

    [Theory]
    [InlineData("""<image href="http://127.0.0.1:{port}/a.png" width="10" height="10"/>""")]
    [InlineData("""<image xmlns:x="http://www.w3.org/1999/xlink" x:href="https://127.0.0.1:{port}/a.png" width="10" height="10"/>""")]
    [InlineData("""<use href="http://127.0.0.1:{port}/b.svg#r"/>""")]
    [InlineData("""<rect width="10" height="10" fill="none" stroke="url(http://127.0.0.1:{port}/c.svg#g)"/>""")]
    [InlineData("""<rect width="10" height="10" fill="none" style="stroke: url('http://127.0.0.1:{port}/c.svg#g')"/>""")]
    [InlineData("""<style>@import url(http://127.0.0.1:{port}/s.css); rect { fill: #00f }</style>""")]
    [InlineData("""<image href="file://{file}" width="10" height="10"/>""")]
    [InlineData("""<image href="{file}" width="10" height="10"/>""")]
    [InlineData("""<image href="ftp://127.0.0.1:{port}/a.png" width="10" height="10"/>""")]
    public void External_references_are_never_resolved_and_the_rest_of_the_sprite_draws(string element)
    {
        // Port 0 lets the system pick a free port. A connection attempt queues up without being
        // accepted, and Pending reports it afterwards.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var file = Path.Combine(Path.GetTempPath(), $"lateral-sprite-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, SolidPng());
        try
        {
            var log = new Log();
            // The element under test follows the red square, so anything it managed to load would
            // be painted on top.
            var svg = $"""<svg xmlns="{Svg}" viewBox="0 0 10 10"><rect width="10" height="10" fill="#ff0000"/>{element.Replace("{port}", port.ToString()).Replace("{file}", file)}</svg>""";
            var pixels = new SvgRasterizer(log).Rasterize(new Sprite("outside", svg), 8, 8);

            Assert.False(listener.Pending(), "the sprite opened a connection");
            Assert.Equal<byte>([255, 0, 0, 255], pixels![..4]);   // red: nothing from outside was drawn over it
            Assert.Contains("sprite \"outside\"", Assert.Single(log.Recent));
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// The doctype is the only outside part here. The document below it is plain and must still
    /// draw, and the log line has to contain the address that was not read.
    /// </summary>
    [Theory]
    [InlineData("""<!DOCTYPE svg SYSTEM "http://127.0.0.1:{port}/svg.dtd">""")]
    [InlineData("""<!DOCTYPE svg PUBLIC "-//W3C//DTD SVG 1.1//EN" "http://127.0.0.1:{port}/svg11.dtd">""")]
    [InlineData("""<!DOCTYPE svg [ <!ENTITY % outside SYSTEM 'http://127.0.0.1:{port}/e.dtd'> ]>""")]
    public void A_dtd_from_outside_is_never_read_and_named_in_one_line(string doctype)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var log = new Log();
        var svg = $"""{doctype.Replace("{port}", port.ToString())}<svg xmlns="{Svg}" viewBox="0 0 10 10"><rect width="10" height="10" fill="#ff0000"/></svg>""";
        var pixels = new SvgRasterizer(log).Rasterize(new Sprite("dtd", svg), 8, 8);

        Assert.False(listener.Pending(), "the sprite opened a connection");
        Assert.Equal<byte>([255, 0, 0, 255], pixels![..4]);
        Assert.Contains($"http://127.0.0.1:{port}/", Assert.Single(log.Recent));
    }

    [Fact]
    public void Every_sprite_of_the_game_draws_with_no_line()
    {
        var data = Path.Combine(AppContext.BaseDirectory, "data");
        var sprites = Directory.GetFiles(Path.Combine(data, "resources"), "*.svg").Select(f => new Sprite(Path.GetFileName(f), File.ReadAllText(f))).ToList();
        // The game keeps sprites in two places, loose files in resources and entries in the level
        // pack, and both are gathered before drawing.
        using (var pack = ZipFile.OpenRead(Path.Combine(data, "level")))
            foreach (var entry in pack.Entries.Where(e => e.FullName.EndsWith(".svg", StringComparison.Ordinal)))
            {
                using var text = new StreamReader(entry.Open());
                sprites.Add(new Sprite(entry.FullName, text.ReadToEnd()));
            }
        var log = new Log();
        var rasterizer = new SvgRasterizer(log);
        // One log serves all the sprites, so a line from any of them fails the check that follows.
        Assert.All(sprites, s => Assert.NotNull(rasterizer.Rasterize(s, 16, 16)));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void References_inside_the_sprite_still_work()
    {
        var log = new Log();
        // Two references in a row: the use element points to the rect, whose fill points to the
        // gradient. Green appears only if both resolve, and equal stops make the colour exact at
        // every pixel.
        var svg = $"""
            <svg xmlns="{Svg}" xmlns:xlink="http://www.w3.org/1999/xlink" viewBox="0 0 10 10">
              <defs><linearGradient id="g"><stop offset="0" stop-color="#00ff00"/><stop offset="1" stop-color="#00ff00"/></linearGradient>
              <rect id="r" width="10" height="10" fill="url(#g)"/></defs>
              <use xlink:href="#r"/>
            </svg>
            """;
        var pixels = new SvgRasterizer(log).Rasterize(new Sprite("inside", svg), 8, 8);
        Assert.Equal<byte>([0, 255, 0, 255], pixels![..4]);
        Assert.Empty(log.Recent);
    }

    /// <summary>A 1x1 blue PNG: what a resolved file reference would draw.</summary>
    static byte[] SolidPng()
    {
        using var bitmap = new SkiaSharp.SKBitmap(1, 1);
        bitmap.SetPixel(0, 0, SkiaSharp.SKColors.Blue);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        // Copies the encoded bytes into a managed array before the using statements release the
        // native data.
        return data.ToArray();
    }

    [Fact]
    public void A_prepared_sprite_comes_out_as_drawn_and_each_caller_gets_its_own_pixels()
    {
        var svg = $"""<svg xmlns="{Svg}" viewBox="0 0 4 4"><rect width="2" height="4" fill="#ff0000"/></svg>""";
        // The reference comes from a separate rasteriser that never saw Prepare. The half red,
        // half empty picture also shows up pixels that are shifted or mixed up.
        var expected = new SvgRasterizer().Rasterize(new Sprite("half", svg), 8, 8);
        var rasterizer = new SvgRasterizer();
        var sprite = new Sprite("half", svg);
        rasterizer.Prepare(sprite, 8, 8);
        var first = rasterizer.Rasterize(sprite, 8, 8)!;
        Assert.Equal(expected, first);
        // Wipes the caller's array. If the rasteriser handed out its stored pixels instead of a
        // copy, the next call would return zeros.
        first.AsSpan().Clear();
        Assert.Equal(expected, rasterizer.Rasterize(sprite, 8, 8));
    }
}
