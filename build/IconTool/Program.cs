/*
 * Draws one SVG at a range of square sizes and packs the PNG bytes three ways: loose files, a
 * Windows icon and a macOS icon. Png renders a size on first request and keeps it in rendered, so
 * both containers reuse what the loose files already made; only 1024 is first drawn for the .icns.
 * The exit code is 2 for a wrong argument count, 1 for an unreadable SVG and 0 once everything is
 * written.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// IconTool ICON.svg OUTDIR: writes OUTDIR/png/N.png, OUTDIR/Lateral.ico and OUTDIR/Lateral.icns.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconTool ICON.svg OUTDIR");
    return 2;
}
using var svg = new SKSvg();
if (svg.Load(args[0]) is not { } picture)
{
    Console.Error.WriteLine($"{args[0]}: the SVG could not be read");
    return 1;
}
string outDir = args[1];
Directory.CreateDirectory(Path.Combine(outDir, "png"));

var rendered = new Dictionary<int, byte[]>();
// Hands out the cached array itself, so callers must only read it.
byte[] Png(int size)
{
    if (rendered.TryGetValue(size, out var png)) return png;
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        // Canvas calls apply to points last first: the picture's corner moves to the origin in SVG
        // units, then scales. Each axis scales separately, so a picture that is not square is
        // stretched.
        canvas.Scale(size / bounds.Width, size / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    return rendered[size] = data.ToArray();
}

foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
    File.WriteAllBytes(Path.Combine(outDir, "png", $"{size}.png"), Png(size));

// .ico: PNG entries (read by every Windows since Vista); 256 is written as 0 in the directory
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
using (var ico = new MemoryStream())
{
    var head = new byte[6 + 16 * icoSizes.Length];
    BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);
    BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)icoSizes.Length);
    // Images follow the directory, so the first starts at 6 + 16 * 7 = 118. The offsets hold only
    // while the images are written in icoSizes order.
    int offset = head.Length;
    for (int i = 0; i < icoSizes.Length; i++)
    {
        var entry = head.AsSpan(6 + 16 * i);
        entry[0] = entry[1] = (byte)(icoSizes[i] & 0xff);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)Png(icoSizes[i]).Length);
        BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
        offset += Png(icoSizes[i]).Length;
    }
    ico.Write(head);
    foreach (int size in icoSizes) ico.Write(Png(size));
    File.WriteAllBytes(Path.Combine(outDir, "Lateral.ico"), ico.ToArray());
}

// .icns: PNG entries by type code; the @2x codes hold the doubled sizes
(string Type, int Size)[] icnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)];
using (var icns = new MemoryStream())
{
    // Left as zeros until the total length is known, then filled in below.
    var header = new byte[8];
    icns.Write(header);
    foreach (var (type, size) in icnsEntries)
    {
        var png = Png(size);
        var entryHead = new byte[8];
        System.Text.Encoding.ASCII.GetBytes(type, entryHead);
        // The length includes the entry's own 8-byte head.
        BinaryPrimitives.WriteUInt32BigEndian(entryHead.AsSpan(4), (uint)(8 + png.Length));
        icns.Write(entryHead);
        icns.Write(png);
    }
    var bytes = icns.ToArray();
    "icns"u8.CopyTo(bytes);
    BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), (uint)bytes.Length);
    File.WriteAllBytes(Path.Combine(outDir, "Lateral.icns"), bytes);
}
return 0;
