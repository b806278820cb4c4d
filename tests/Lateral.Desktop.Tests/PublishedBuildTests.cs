/*
 * Publishes the game for macOS and Windows with the real dotnet command and inspects the files
 * that come out. Publish runs the command into a new temporary folder, finding the project through
 * RepoRoot, and each test deletes that folder when it is done. The macOS test reads the bundle's
 * layout and plist, and the Windows test reads the executable's icons through PeIcons.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Lateral.Platform;
using SkiaSharp;

namespace Lateral.Desktop.Tests;

/// <summary>
/// Players' builds for the other desktops, made here as a player's build is made (`dotnet publish -r RID`)
/// and read back: they cannot run on this machine, but what they carry can be checked. They run alone: a
/// publish loads every core, which the window tests' waits are not made for.
/// </summary>
[Collection(nameof(PublishedBuildTests))]
public sealed class PublishedBuildTests
{
    /// <summary>
    /// The caller owns the returned folder and must delete it. A failed publish fails the test
    /// here, with the command's own output in the message.
    /// </summary>
    static string Publish(string rid)
    {
        var dir = Directory.CreateTempSubdirectory($"lateral-{rid}-").FullName;
        var project = Path.Combine(RepoRoot(), "src", "Lateral");
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", rid, "--self-contained", "-o", dir, "-nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, the child would block on writing and WaitForExit would never return.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"publish {rid} failed:\n{output.Result}\n{errors.Result}");
        return dir;
    }

    static string RepoRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // build's configuration and framework folders don't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lateral.sln"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    [Fact]
    public void The_macOS_build_is_an_app_bundle_with_its_plist_icon_and_data_inside_where_the_game_looks()
    {
        var dir = Publish("osx-arm64");
        try
        {
            // The bundle must be the only thing published, with no loose files beside it.
            Assert.Equal(["Lateral.app"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
            var contents = Path.Combine(dir, "Lateral.app", "Contents");
            var plist = XDocument.Load(Path.Combine(contents, "Info.plist")).Root!.Element("dict")!.Elements().ToList();
            // A plist dict is a flat run of key, value, key, value, so the value is the element
            // after the matching key. The element name is checked as well, or a value with the
            // same text could be taken for the key. A missing key gives null.
            string? Key(string key) => plist.SkipWhile(e => e.Value != key || e.Name != "key").Skip(1).FirstOrDefault()?.Value;

            Assert.Equal("Lateral", Key("CFBundleName"));
            Assert.Equal("APPL", Key("CFBundlePackageType"));
            Assert.Matches(@"^[a-z]+(\.[a-z]+)+$", Key("CFBundleIdentifier"));
            var version = typeof(Lateral.GameLauncher).Assembly.GetName().Version!;
            Assert.Equal($"{version.Major}.{version.Minor}.{version.Build}", Key("CFBundleShortVersionString"));
            Assert.Equal(Key("CFBundleShortVersionString"), Key("CFBundleVersion"));

            var macOs = Path.Combine(contents, "MacOS");
            Assert.True(File.Exists(Path.Combine(macOs, Key("CFBundleExecutable")!)), "the bundle's executable");
            Assert.True(File.Exists(Path.Combine(macOs, "libraylib.dylib")));
            Assert.True(File.Exists(Path.Combine(macOs, "Lateral.dll")));
            Assert.False(Directory.Exists(Path.Combine(macOs, "data")));
            var icns = File.ReadAllBytes(Path.Combine(contents, "Resources", Key("CFBundleIconFile")!));
            Assert.Equal("icns"u8.ToArray(), icns[..4]);
            // An icns file stores its whole length, big-endian, in bytes 4 to 7, so a file cut
            // short doesn't match.
            Assert.Equal(icns.Length, icns[4] << 24 | icns[5] << 16 | icns[6] << 8 | icns[7]);

            // Given the executable's folder, the game's own lookup must lead to Resources, since
            // the data isn't beside the executable.
            var data = FileAssetSource.DataDirOf(macOs);
            Assert.Equal(Path.Combine(contents, "Resources", "data"), data);
            foreach (var file in new[] { "level", "scenes/Boot.json", "resources/app_icon.svg" })
                Assert.True(File.Exists(Path.Combine(data, file)), file);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_Windows_executable_carries_the_games_icon_in_its_resources()
    {
        var dir = Publish("win-x64");
        try
        {
            var group = Assert.Single(PeIcons.Read(Path.Combine(dir, "Lateral.exe")));
            // The widths are checked in order, which also makes group[^1] below the 256 pixel
            // image.
            Assert.Equal([16, 24, 32, 48, 64, 128, 256], group.Select(i => i.Width));
            using var big = SKBitmap.Decode(group[^1].Image);
            Assert.Equal((256, 256), (big.Width, big.Height));
            var middle = big.GetPixel(128, 128); // the bulb
            Assert.True(middle.Alpha == 255 && middle.Red > 200 && middle.Green > 160 && middle.Blue < 120, $"icon middle {middle}");
            Assert.Equal(0, big.GetPixel(1, 1).Alpha); // the rounded corner
        }
        finally { Directory.Delete(dir, true); }
    }
}

/// <summary>
/// xUnit ties this to the test class by the collection's name; the flag keeps the collection from
/// running alongside others.
/// </summary>
[CollectionDefinition(nameof(PublishedBuildTests), DisableParallelization = true)]
public sealed class PublishedBuildCollection;
