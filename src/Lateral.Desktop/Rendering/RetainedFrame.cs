using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lateral.Desktop;

/// <summary>
/// The game's frame kept in a render texture of the viewport's size and copied to the window each time it is
/// shown, so that a frame where only a small thing moved (the hint airplane, the guide's finger) is drawn again
/// only where it changed (<see cref="FrameCapture.Damage"/>). Anything more, a new size or a frame the texture
/// may have missed draws it whole. Without a framebuffer the frame goes straight to the window.
/// </summary>
public sealed unsafe partial class RetainedFrame
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000;

    uint framebuffer, color;
    int width, height;
    bool failed, holdsFrame;

    /// <summary>When the last frame's calls into rlgl were done (by <see cref="Clock"/>): its flush to GL and the copy follow.</summary>
    public double Submitted { get; private set; }
    public Func<double> Clock { get; init; } = () => 0;
    /// <summary>The last frame was drawn whole (not only where it changed).</summary>
    public bool LastWhole { get; private set; }

    /// <summary>Rectangles redrawn alone since the start, and frames drawn whole.</summary>
    public long PartialFrames { get; private set; }
    public long WholeFrames { get; private set; }

    /// <summary>Draws the frame held by <paramref name="capture"/> into the window's letterbox (between raylib's begin and end drawing).</summary>
    public void Present(FrameCapture capture, RaylibDevice device, Letterbox box, (byte R, byte G, byte B, byte A) background)
    {
        if (!Ready(box.Width, box.Height))
        {
            Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, background.A));
            device.SetViewport(box.X, box.Y, box.Width, box.Height);
            capture.Present();
            Submitted = Clock();
            WholeFrames++;
            LastWhole = true;
            return;
        }
        var damage = holdsFrame ? capture.Damage() : null;
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = Texture() });
        // Drawn upside down in GL's terms, rows from the top as in the window's own buffer: GL rasterises a window's
        // buffer that way round, and its edges and blends round exactly as they do there only the same way round.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        device.SetViewport(0, 0, width, height, rowsFromTop: true);
        if (damage is { } part)
        {
            capture.Present(part, background);
            PartialFrames++;
            LastWhole = false;
        }
        else
        {
            Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, background.A));
            capture.Present();
            WholeFrames++;
            LastWhole = true;
        }
        Submitted = Clock();
        Raylib.EndTextureMode();
        device.SetViewport(box.X, box.Y, box.Width, box.Height);
        holdsFrame = true;

        // the bars only where the letterbox leaves them; the frame copied as it is, without blending
        if (box.X > 0 || box.Y > 0 || box.Width < Raylib.GetScreenWidth() || box.Height < Raylib.GetScreenHeight())
            Raylib.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, background.A));
        // a straight copy (no shader, no blending), turned the right way up; GL counts the window's rows from the bottom
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int bottom = Raylib.GetRenderHeight() - box.Y - height;
        BlitFramebuffer(0, 0, width, height, box.X, bottom + height, box.X + width, bottom, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // GL's corners (x0, y0, x1, y1) of each rectangle; the binding's own takes none
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    Texture2D Texture() => new() { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    // a texture of the viewport's size, made (or remade) when the size changes; false when there can be none
    bool Ready(int w, int h)
    {
        if (failed) return false;
        if (framebuffer != 0 && w == width && h == height) return true;
        Unload();
        framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) { failed = true; return false; }
        color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (color == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Unload();
            failed = true;
            return false;
        }
        (width, height) = (w, h);
        return true;
    }

    /// <summary>Frees the texture and its framebuffer (before the window closes).</summary>
    public void Unload()
    {
        if (color != 0) Rlgl.UnloadTexture(color);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        color = framebuffer = 0;
        holdsFrame = false;
    }
}
