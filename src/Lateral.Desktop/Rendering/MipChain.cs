namespace Lateral.Desktop;

/// <summary>Mipmap levels made on the CPU by 2 x 2 averaging: generating them on a software GL costs far more.</summary>
public static class MipChain
{
    /// <summary>Level 0 followed by each halved level down to 1 x 1, in one buffer of <paramref name="channels"/> bytes a pixel (RGBA by default); and the level count.</summary>
    public static (byte[] Pixels, int Levels) Build(ReadOnlySpan<byte> rgba, int width, int height, int channels = 4)
    {
        int total = 0, levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
            levels++;
            if (w == 1 && h == 1) break;
        }
        var all = new byte[total];
        rgba[..(width * height * channels)].CopyTo(all);
        int src = 0, dst = width * height * channels, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = src + (y0 * sw + x0) * channels, b = src + (y0 * sw + x1) * channels, c = src + (y1 * sw + x0) * channels, d = src + (y1 * sw + x1) * channels;
                    int o = dst + (y * dw + x) * channels;
                    for (int k = 0; k < channels; k++) all[o + k] = (byte)((all[a + k] + all[b + k] + all[c + k] + all[d + k] + 2) >> 2);
                }
            }
            src = dst;
            dst += dw * dh * channels;
            sw = dw;
            sh = dh;
        }
        return (all, levels);
    }
}
