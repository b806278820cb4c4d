/*
 * Awake makes a square texture and gives it to the RawImage on the same node, if there is one.
 * Update and the pointer handlers turn their positions into texture pixels and draw through Dab,
 * which writes into that shared texture and applies it.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.DesktopBench;

/// <summary>Paints into its raw image's texture: a dot wandering on its own, and wherever the pointer presses or drags.</summary>
public sealed class Brush : Component, IPointerDownHandler, IDragHandler
{
    public int Resolution = 128;
    public Color Paper = new(0.96f, 0.93f, 0.85f);
    public Color Ink = new(0.85f, 0.2f, 0.35f);

    Texture2D? texture;

    protected override void Awake()
    {
        texture = new Texture2D(Resolution, Resolution);
        var fill = new Color[Resolution * Resolution];
        Array.Fill(fill, Paper);
        texture.SetPixels(fill);
        texture.Apply();
        if (GetComponent<RawImage>() is { } image) image.Texture = texture;
    }

    protected override void Update()
    {
        float t = (float)Time.TimeSinceStart;
        // Each axis swings 0.38 either side of the middle, so at 128 pixels the centre stays
        // between about 15 and 113, clear of the edges for a radius of 3.
        var p = new Vector2(0.5f + 0.38f * MathF.Sin(t * 1.3f), 0.5f + 0.38f * MathF.Sin(t * 1.9f + 1f)) * Resolution;
        Dab(p, 3, new Color(0.2f, 0.45f, 0.85f));
    }

    public void OnPointerDown(PointerEventData e) => PaintAt(e.Position);
    public void OnDrag(PointerEventData e) => PaintAt(e.Position);

    void PaintAt(Vector2 screen)
    {
        if (!Engine.Camera.ScreenPointToLocalPointInRectangle(Node, screen, out var local)) return;
        var r = Node.LocalRect;
        // The point becomes a 0 to 1 fraction of the node's rectangle, then texture pixels:
        // halfway across 128 gives 64.
        Dab((local - r.Min) / r.Size * Resolution, 5, Ink);
    }

    void Dab(Vector2 centre, int radius, Color color)
    {
        if (texture is null) return;
        for (int y = -radius; y <= radius; y++)
            for (int x = -radius; x <= radius; x++)
                if (x * x + y * y <= radius * radius) texture.SetPixel((int)centre.X + x, (int)centre.Y + y, color);
        texture.Apply();
    }
}
