using System.Buffers.Binary;

namespace Lateral.Platform;

/// <summary>
/// Reads a SQLite write-ahead log's frame headers, without checking their checksums, to know how many frames
/// SQLite ought to replay: the frames of the log's current generation (their salts match the header's) up to the
/// last one that ends a transaction. SQLite quietly stops at the first frame whose checksum fails, so fewer
/// replayed frames than this means changes were lost.
/// </summary>
static class WalFrames
{
    const int HeaderSize = 32, FrameHeaderSize = 24;

    /// <summary>The committed frames of <paramref name="walPath"/>, 0 when there is no log or it is too short.</summary>
    public static int Committed(string walPath)
    {
        byte[] wal;
        try { wal = File.Exists(walPath) ? File.ReadAllBytes(walPath) : []; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return 0; }
        if (wal.Length < HeaderSize) return 0;
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8));
        if (pageSize == 1) pageSize = 65536; // how the format writes the largest page size
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return 0;
        var salts = wal.AsSpan(16, 8);
        int committed = 0;
        for (int frame = 0, at = HeaderSize; at + FrameHeaderSize + pageSize <= wal.Length; frame++, at += FrameHeaderSize + pageSize)
        {
            if (!wal.AsSpan(at + 8, 8).SequenceEqual(salts)) break;
            if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(at + 4)) != 0) committed = frame + 1;
        }
        return committed;
    }
}
