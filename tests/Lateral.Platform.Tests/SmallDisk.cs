using System.Diagnostics;

namespace Lateral.Platform.Tests;

/// <summary>
/// A 1 MB file system of its own (tmpfs), to fill up or make read-only; the test is skipped where this process
/// may not mount one.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    readonly TempDir dir = new();

    SmallDisk() { }

    public string Path => dir.Path;
    string Filler => dir.File("filler");

    public static SmallDisk Mount()
    {
        var disk = new SmallDisk();
        if (!OperatingSystem.IsLinux() || !Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", disk.Path))
        {
            disk.dir.Dispose();
            Assert.Skip("cannot mount a small file system here");
        }
        return disk;
    }

    /// <summary>Takes every free block.</summary>
    public void Fill()
    {
        using var f = new FileStream(Filler, FileMode.Create);
        var block = new byte[4096];
        try { while (true) f.Write(block); }
        catch (IOException) { }
    }

    public void Free() => File.Delete(Filler);

    public void ReadOnly(bool on) => Assert.True(Run("mount", "-o", on ? "remount,ro" : "remount,rw", Path));

    public void Dispose()
    {
        Run("umount", Path);
        dir.Dispose();
    }

    static bool Run(string exe, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(exe, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}
