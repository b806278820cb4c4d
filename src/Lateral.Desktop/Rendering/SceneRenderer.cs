using System.Numerics;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Draws an engine's canvases back to front, each node tree depth-first in the order the pointer events
/// raycast it: images (shapes, sprites), raw images, text and custom meshes, clipped by rect masks, each
/// through its node's full affine transform. Components that are not graphics draw through registered drawers.
/// </summary>
public sealed class SceneRenderer
{
    const float PressedShade = 0.85f;
    /// <summary>A hovered button grows by this much, and its own colour moves this far towards white.</summary>
    const float HoverScale = 1.04f, HoverLighten = 0.18f;

    enum Look { Plain, Hovered, Pressed }

    readonly Painter painter;
    readonly SpriteTextures sprites;
    readonly RawTextures raw;
    readonly Dictionary<Type, Action<Component, DrawContext>> drawers = [];
    Matrix3x2 worldToViewport;

    public SceneRenderer(Painter painter, SvgRasterizer rasterizer)
    {
        this.painter = painter;
        sprites = new SpriteTextures(painter.Device, rasterizer);
        raw = new RawTextures(painter.Device);
    }

    /// <summary>Packs sprites into shared atlas pages, and lets shapes drawn among them sample a page's white (set before drawing).</summary>
    public void UseAtlas()
    {
        sprites.Atlas = true;
        painter.SolidJoins = sprites.WhiteNear;
        painter.SolidUv = SpriteTextures.WhiteUv;
    }

    public Painter Painter => painter;
    public SpriteTextures Sprites => sprites;
    public RawTextures RawTextures => raw;
    public int GraphicsDrawn { get; private set; }

    /// <summary>Draws components of type T (a particle system, say) where they stand in the tree.</summary>
    public void AddDrawer<T>(Action<T, DrawContext> draw) where T : Component => drawers[typeof(T)] = (c, ctx) => draw((T)c, ctx);

    public void Draw(Engine engine)
    {
        GraphicsDrawn = 0;
        worldToViewport = WorldToViewport(engine.Camera, engine.Screen);
        foreach (var canvas in Canvas.InDrawOrder(engine)) Walk(canvas.Node, Matrix3x2.Identity);
        painter.Flush();
        sprites.EndFrame();
        raw.EndFrame();
    }

    /// <summary>The camera's map from world x, y to viewport pixels.</summary>
    public static Matrix3x2 WorldToViewport(Camera camera, ScreenInfo screen)
    {
        float k = 1f / camera.UnitsPerPixel;
        return new Matrix3x2(k, 0, 0, k, screen.Width / 2f - camera.Position.X * k, screen.Height / 2f - camera.Position.Y * k);
    }

    /// <summary>A node's map from local x, y to viewport pixels (the camera looks along z, so z drops out).</summary>
    public static Matrix3x2 LocalToViewport(Node node, in Matrix3x2 worldToViewport)
    {
        var w = node.WorldMatrix;
        return new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42) * worldToViewport;
    }

    void Walk(Node node, Matrix3x2 post)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var m = LocalToViewport(node, worldToViewport) * post;
        var rect = node.LocalRect;
        var look = Look.Plain;
        foreach (var c in node.Components)
            if (c is Button { Enabled: true, Highlight: true } b && (b.IsPressed || (b.IsHovered && b.IsInteractable)))
            {
                look = b.IsPressed ? Look.Pressed : Look.Hovered;
                var centre = Vector2.Transform(rect.Center, m);
                post *= Matrix3x2.CreateScale(b.IsPressed ? b.PressedScale : HoverScale, centre);
                m = LocalToViewport(node, worldToViewport) * post;
                break;
            }
        bool clipped = false;
        foreach (var c in node.Components)
            if (c is RectMask { Enabled: true })
            {
                painter.PushClip(Bounds(rect, m));
                clipped = true;
                break;
            }
        if (!painter.ClipsAll)
        {
            foreach (var c in node.Components)
            {
                if (!c.Enabled || c.IsDestroyed) continue;
                if (c is Graphic g) DrawGraphic(g, m, rect, look);
                else if (drawers.TryGetValue(c.GetType(), out var draw))
                    draw(c, new DrawContext(painter, m, worldToViewport * post, UIGroup.AlphaOf(node)));
            }
            foreach (var child in node.Children) Walk(child, post);
        }
        if (clipped) painter.PopClip();
    }

    static RectI Bounds(Rect r, in Matrix3x2 m)
    {
        Span<Vector2> corners = [Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m), Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m), Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)];
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        int x0 = (int)MathF.Round(min.X), y0 = (int)MathF.Round(min.Y);
        return new RectI(x0, y0, (int)MathF.Round(max.X) - x0, (int)MathF.Round(max.Y) - y0);
    }

    void DrawGraphic(Graphic g, in Matrix3x2 m, Rect rect, Look look)
    {
        bool pressed = look == Look.Pressed;
        if (g.HasCustomMesh)
        {
            // the mesh carries its own colours: tint only by the group alpha and the pressed shade
            float shade = pressed ? PressedShade : 1f, alpha = UIGroup.AlphaOf(g.Node);
            if (alpha <= 0) return;
            GraphicsDrawn++;
            var tint = new Color(shade, shade, shade, alpha);
            switch (g)
            {
                case RawImage { Texture: { } t }: painter.Mesh(m, g.GetMesh(), tint, raw.Get(t), rowZeroAtTop: false); break;
                case Image { Sprite: { } s }:
                {
                    var slot = SpriteTexture(s, rect, m);
                    painter.Mesh(m, g.GetMesh(), tint, slot.Texture, uvRect: slot.Uv);
                    break;
                }
                default: painter.Mesh(m, g.GetMesh(), tint); break;
            }
            return;
        }
        var color = g.EffectiveColor;
        if (pressed) color = color * new Color(PressedShade, PressedShade, PressedShade);
        else if (look == Look.Hovered) color = Color.Lerp(color, Color.White with { A = color.A }, HoverLighten);
        var c = color.ToBytes();
        // a colour that rounds to no alpha draws nothing (and text so faint asks for no font)
        if (c.A == 0) return;
        GraphicsDrawn++;
        switch (g)
        {
            case Text t:
                painter.Text(m, rect, t.Content, t.FontSize, t.Alignment, t.Wrap, t.Bold, t.LineSpacing, c);
                break;
            case RawImage ri:
                if (ri.Texture is { } tex) painter.Quad(m, rect, c, raw.Get(tex), ri.UvRect, rowZeroAtTop: false);
                else painter.Quad(m, rect, c);
                break;
            case Image { Sprite: { } sprite } img:
            {
                var r = img.PreserveAspect ? Fit(rect, sprite.NativeSize) : rect;
                var slot = SpriteTexture(sprite, r, m);
                if (slot.Texture != 0) painter.Quad(m, r, c, slot.Texture, slot.Uv);
                break;
            }
            case Image img:
                painter.Shape(m, rect, img.Shape, img.CornerRadius, img.Outline, c);
                break;
            default:
                painter.Quad(m, rect, c);
                break;
        }
    }

    SpriteSlot SpriteTexture(Sprite sprite, Rect r, in Matrix3x2 m)
    {
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        return sprites.Get(sprite, r.Width * sx, r.Height * sy);
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="r"/>.</summary>
    public static Rect Fit(Rect r, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float scale = MathF.Min(r.Width / native.X, r.Height / native.Y);
        var size = native * scale;
        return new Rect(r.Center.X - size.X / 2, r.Center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>Frees every device texture the renderer made (before the device goes).</summary>
    public void Unload()
    {
        sprites.Clear();
        raw.Clear();
    }
}
