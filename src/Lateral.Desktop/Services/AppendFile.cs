namespace Lateral.Desktop;

/// <summary>A text file opened for appending whole lines, shared with readers.</summary>
static class AppendFile
{
    /// <summary>
    /// Unbuffered below the writer, so a line the disk refuses fails in its own write and is gone: nothing is
    /// left over for a later flush (at exit) to fail on again.
    /// </summary>
    public static StreamWriter Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
    }
}
