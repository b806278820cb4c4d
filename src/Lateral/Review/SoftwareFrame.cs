/*
 * Paints whatever scene the session's engine holds at that moment and returns it as an image;
 * ReviewSession decides what is on show. Painter and renderer share the one device, which Dispose
 * releases.
 */
using Lateral.Desktop;
using Lateral.Platform;

namespace Lateral.Review;

/// <summary>The review session's picture drawn in software at the reference size, as the review sheet shows it.</summary>
public sealed class SoftwareFrame : IDisposable
{
    public const int Width = (int)ScreenInfo.ReferenceWidth, Height = (int)ScreenInfo.ReferenceHeight;
    static readonly Color Background = new(0.08f, 0.09f, 0.12f);

    readonly ReviewSession session;
    readonly SkiaDevice device = new(Width, Height);
    readonly Painter painter;
    readonly SceneRenderer renderer;

    public SoftwareFrame(ReviewSession session)
    {
        this.session = session;
        painter = new Painter(device) { Fonts = FontLoader.LoadSystemFonts(device, session.Log) };
        renderer = Drawers.CreateRenderer(painter, new SvgRasterizer(session.Log));
    }

    public SkiaSharp.SKImage Draw()
    {
        device.Clear(Background.ToBytes());
        renderer.Draw(session.Engine);
        // Quads are gathered in batches, so without this flush the last batch would be missing
        // from the snapshot.
        painter.Flush();
        return device.Snapshot();
    }

    public void Dispose() => device.Dispose();
}
