using Lateral.Game.Core;
using Lateral.Platform;
using Lateral.Review;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

// Every text a level shows, at its opening and once solved, must read against what is drawn behind it: the
// colour under its letters is taken from the software-drawn frame with the text left out.
[Collection("game singletons")]
public sealed class TextContrastTests
{
    const double MinimumRatio = 4.5;

    // Levels whose texts are still being recoloured by the colleagues who own them; shrink it, never grow it.
    static readonly HashSet<int> Pending = [];

    [Fact]
    public void Every_level_text_has_enough_contrast_against_what_is_behind_it()
    {
        var session = new ReviewSession(SoftwareFrame.Width, SoftwareFrame.Height, 1);
        Assert.True(session.Boot(), string.Join(" | ", session.Log.Recent));
        using var frame = new SoftwareFrame(session);
        var faults = new List<string>();
        var cleared = new List<int>();
        foreach (var level in session.Levels())
        {
            Assert.True(session.Open(level), $"level {level} did not open");
            var found = Faults(frame, "opening").ToList();
            session.Solve(level);
            found.AddRange(Faults(frame, "solved"));
            if (Pending.Contains(level))
            {
                if (found.Count == 0) cleared.Add(level);
            }
            else faults.AddRange(found.Select(f => $"level {level} {f}"));
        }
        Assert.True(faults.Count == 0, "texts that do not read:\n" + string.Join("\n", faults));
        Assert.True(cleared.Count == 0, "these levels read now; take them off the pending list: " + string.Join(", ", cleared));
    }

    [Theory]
    [InlineData("#ffffff", "#000000", 21.0)]
    [InlineData("#777777", "#ffffff", 4.48)]
    [InlineData("#ffffff80", "#000000", 5.32)]
    public void Contrast_follows_relative_luminance_with_the_text_blended_over_its_background(string text, string under, double expected) =>
        Assert.Equal(expected, Ratio(Color.Parse(text), Rgb(Color.Parse(under))), 2);

    static IEnumerable<string> Faults(SoftwareFrame frame, string when)
    {
        if (GameController.Instance?.CurrentPanel is not { ActiveInHierarchy: true, Engine.Camera: { } camera } panel) yield break;
        var texts = panel.GetComponentsInChildren<Text>()
            .Where(t => t.Enabled && !string.IsNullOrWhiteSpace(t.Content) && t.EffectiveColor.A >= 0.05f).ToList();
        if (texts.Count == 0) yield break;
        var full = Pixels(frame);
        // one frame with every text left out: what lies behind each of them
        var colors = texts.Select(t => t.Color).ToList();
        foreach (var t in texts) t.Color = t.Color.WithAlpha(0);
        var behind = Pixels(frame);
        for (int k = 0; k < texts.Count; k++) texts[k].Color = colors[k];
        foreach (var text in texts)
        {
            var ratios = new List<double>();
            var (x0, y0, x1, y1) = PixelBounds(text.Node, camera);
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * SoftwareFrame.Width + x) * 4;
                    if (Math.Abs(full[i] - behind[i]) + Math.Abs(full[i + 1] - behind[i + 1]) + Math.Abs(full[i + 2] - behind[i + 2]) <= 24) continue;
                    var under = (behind[i] / 255.0, behind[i + 1] / 255.0, behind[i + 2] / 255.0);
                    // only this text's own letters: pixels drawn in its colour, not a neighbour's over its rectangle
                    if (Distance(Blend(text.EffectiveColor, under), (full[i] / 255.0, full[i + 1] / 255.0, full[i + 2] / 255.0)) > 0.25) continue;
                    ratios.Add(Ratio(text.EffectiveColor, under));
                }
            if (ratios.Count < 30) continue; // covered, or too small to be read at all
            ratios.Sort();
            // the worst tenth of the letters' pixels: a few over a stray edge do not fail a text, a dark half does
            double ratio = ratios[ratios.Count / 10];
            if (ratio < MinimumRatio) yield return $"{when}: \"{text.Content.ReplaceLineEndings(" ")}\" ({text.Node.Name}) {ratio:0.0}:1";
        }
    }

    // The text's rectangle on the frame (rows from the top), a little wider for glyphs that touch its edges.
    static (int X0, int Y0, int X1, int Y1) PixelBounds(Node node, Camera camera)
    {
        var corners = node.GetWorldCorners().Select(c => camera.WorldToScreen(c)).ToList();
        int x0 = (int)Math.Floor(corners.Min(c => c.X)) - 4, x1 = (int)Math.Ceiling(corners.Max(c => c.X)) + 4;
        int y0 = SoftwareFrame.Height - (int)Math.Ceiling(corners.Max(c => c.Y)) - 4, y1 = SoftwareFrame.Height - (int)Math.Floor(corners.Min(c => c.Y)) + 4;
        return (Math.Clamp(x0, 0, SoftwareFrame.Width), Math.Clamp(y0, 0, SoftwareFrame.Height), Math.Clamp(x1, 0, SoftwareFrame.Width), Math.Clamp(y1, 0, SoftwareFrame.Height));
    }

    static byte[] Pixels(SoftwareFrame frame)
    {
        using var image = frame.Draw();
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = bytes) image.ReadPixels(info, (nint)p, info.RowBytes, 0, 0);
        }
        return bytes;
    }

    static (double R, double G, double B) Rgb(Color c) => (c.R, c.G, c.B);

    static (double R, double G, double B) Blend(Color text, (double R, double G, double B) under)
    {
        double a = text.A;
        return (text.R * a + under.R * (1 - a), text.G * a + under.G * (1 - a), text.B * a + under.B * (1 - a));
    }

    static double Distance((double R, double G, double B) a, (double R, double G, double B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    static double Ratio(Color text, (double R, double G, double B) under)
    {
        double l1 = Luminance(Blend(text, under));
        double l2 = Luminance(under);
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    static double Luminance((double R, double G, double B) c)
    {
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
