using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Mechanics;

/// <summary>
/// A scratch card on a raw image: rubbing makes the picture's pixels transparent under a round brush, strokes
/// filled in along a curve. Five times a second the share rubbed away is measured; at <see cref="rate"/> percent
/// the condition judge is counted down, once. With <see cref="reveal"/> set, the share is that of the card over
/// those nodes only (the words to be read), so blank margins need no rubbing. Works on a copy of the picture's texture.
/// </summary>
public sealed class EraseMask : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public ConditionClickPass? level;
    public bool isStartEraser;
    public RawImage? uiTex;
    Texture2D? tex;
    Texture2D? MyTex;
    int mWidth, mHeight;
    public int brushSize = 50;
    public int rate = 90;
    float maxColorA;
    float colorA;
    bool twoPoints;
    Vector2 lastPos;
    Vector2 penultPos;
    public float radius = 12;
    public float distance = 1;
    /// <summary>What the player is meant to read under the card; empty: the whole card counts.</summary>
    public List<Node> reveal = [];
    double fate;
    bool[]? counted;
    float countedTotal, countedErased;
    readonly List<Vector2> curve = [];

    internal double Fate => fate;
    internal float Erased => colorA;

    protected override void Awake()
    {
        if (uiTex is null || !uiTex.EnsureTexture())
        {
            Engine.Log.Error($"{Node.Name}: the scratch card has no picture to scratch");
            return;
        }
        tex = uiTex.Texture!;
        MyTex = tex.Copy();
        MyTex.Apply();
        uiTex.Texture = MyTex;
        mWidth = MyTex.Width;
        mHeight = MyTex.Height;
        maxColorA = mWidth * mHeight;
        colorA = 0;
        isStartEraser = false;
        // only showing pixels can be rubbed away: a picture with too few of them can never be cleared
        int showing = 0;
        var pixels = MyTex.Pixels;
        for (int a = 3; a < pixels.Length; a += 4) if (pixels[a] != 0) showing++;
        if (showing * 100f < rate * maxColorA)
            Engine.Log.Error($"{Node.Name}: only {showing * 100f / maxColorA:0.#}% of the scratch card shows, {rate}% must be rubbed away");
    }

    /// <summary>Stamps the brush at a screen point: each pixel still showing under it becomes transparent and is counted once.</summary>
    public void CheckPoint(Vector3 pScreenPos)
    {
        if (MyTex is null || uiTex is null) return;
        if (counted is null && reveal.Count > 0) CountUnder();
        var local = uiTex.Node.InverseTransformPoint(Engine.Camera.ScreenToWorld(new Vector2(pScreenPos.X, pScreenPos.Y)));
        float x = local.X, y = local.Y;
        int w2 = mWidth / 2, h2 = mHeight / 2;
        if (!(x > -w2 && x < w2 && y > -h2 && y < h2)) return;
        int cx = (int)x, cy = (int)y;
        float r2 = (float)brushSize * brushSize;
        var pixels = MyTex.Pixels;
        for (int j = Math.Max(cy - brushSize, -h2); j <= Math.Min(cy + brushSize - 1, mHeight - h2 - 1); j++)
        {
            float dy2 = (j - y) * (j - y);
            if (dy2 > r2) continue;
            // the run of the disc on this row, found by the same test as pixel by pixel
            float half = MathF.Sqrt(r2 - dy2);
            int lo = Math.Max(Math.Max(cx - brushSize, (int)MathF.Floor(x - half) - 1), -w2);
            int hi = Math.Min(Math.Min(cx + brushSize - 1, (int)MathF.Ceiling(x + half) + 1), mWidth - w2 - 1);
            while (lo <= hi && (lo - x) * (lo - x) + dy2 > r2) lo++;
            while (hi >= lo && (hi - x) * (hi - x) + dy2 > r2) hi--;
            if (lo > hi) continue;
            int row = ((j + h2) * mWidth + lo + w2) * 4;
            int first = -1, last = -1;
            for (int k = 0; k <= hi - lo; k++)
                if (pixels[row + k * 4 + 3] != 0) { if (first < 0) first = k; last = k; }
            if (first < 0) continue;
            var run = MyTex.PixelSpan(lo + w2 + first, j + h2, last - first + 1);
            int first0 = (j + h2) * mWidth + lo + w2 + first;
            // colour goes too: a renderer that blends as premultiplied would otherwise add it, lightening the rubbed path
            for (int a = 3, k = 0; a < run.Length; a += 4, k++)
                if (run[a] != 0)
                {
                    run[a - 3] = run[a - 2] = run[a - 1] = run[a] = 0;
                    colorA++;
                    if (counted is not null && counted[first0 + k]) countedErased++;
                }
        }
        if (!isStartEraser)
        {
            isStartEraser = true;
            InvokeRepeating(nameof(getTransparentPercent), 0f, 0.2f);
        }
        MyTex.Apply();
    }

    /// <summary>The points of a quadratic curve from <paramref name="mid"/> to <paramref name="end"/> bending towards <paramref name="start"/> (a reused list).</summary>
    public List<Vector2> Beizier(Vector2 start, Vector2 mid, Vector2 end, int segments)
    {
        curve.Clear();
        curve.Add(mid);
        for (int k = 1; k < segments; k++)
        {
            float t = k / (float)segments;
            curve.Add((1 - t) * (1 - t) * mid + 2 * t * (1 - t) * start + t * t * end);
        }
        curve.Add(end);
        return curve;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!e.Dragging) return;
        penultPos = e.Position;
        CheckPoint(new Vector3(e.Position, 0));
    }

    public void OnDrag(PointerEventData e)
    {
        var p = e.Position;
        if (!twoPoints)
        {
            twoPoints = true;
            lastPos = p;
            return;
        }
        float d = Vector2.Distance(lastPos, p);
        if (d <= distance)
        {
            lastPos = p;
            return;
        }
        CheckPoint(new Vector3(p, 0));
        float q = d / radius;
        int segments = float.IsFinite(q) ? Math.Clamp((int)q, 1, 10) : 1;
        var points = Beizier(penultPos, lastPos, p, segments);
        foreach (var point in points) CheckPoint(new Vector3(point, 0));
        lastPos = p;
        if (points.Count >= 3) penultPos = points[^2];
    }

    public void OnPointerUp(PointerEventData e) => twoPoints = false;

    // The pixels of the card over what is to be read, found once the panel is laid out (at the first stamp).
    void CountUnder()
    {
        counted = new bool[mWidth * mHeight];
        var pixels = MyTex!.Pixels;
        int w2 = mWidth / 2, h2 = mHeight / 2;
        for (int j = 0; j < mHeight; j++)
            for (int i = 0; i < mWidth; i++)
            {
                int index = j * mWidth + i;
                if (pixels[index * 4 + 3] == 0) continue;
                var world = uiTex!.Node.TransformPoint(new Vector3(i - w2 + 0.5f, j - h2 + 0.5f, 0));
                foreach (var n in reveal)
                {
                    if (!Node.Alive(n)) continue;
                    var local = n.InverseTransformPoint(world);
                    if (!n.LocalRect.Contains(new Vector2(local.X, local.Y))) continue;
                    counted[index] = true;
                    countedTotal++;
                    break;
                }
            }
        if (countedTotal == 0) Engine.Log.Error($"{Node.Name}: nothing of the scratch card lies over what it should reveal");
    }

    void getTransparentPercent()
    {
        float share = counted is null ? colorA / maxColorA : countedTotal > 0 ? countedErased / countedTotal : 0;
        fate = (float)Math.Round((float)(share * 100f), 2, MidpointRounding.ToEven);
        Engine.Log.Info("擦除区域" + fate.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (fate < rate) return;
        level?.ChangeCount(-1);
        CancelInvoke(nameof(getTransparentPercent));
    }
}
