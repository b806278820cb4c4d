/*
 * Checks how templates and sprites are read from asset packs, and how built-in sprites are loaded
 * by name. Some tests use the built assets; others write their own files into a temporary folder
 * to reach the failure cases. What cannot be loaded comes back as null, and the tests for broken
 * input also expect exactly one log entry giving the reason.
 */
using System.IO.Compression;
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class AssetPackTests
{
    [Fact]
    public void A_template_from_the_built_pack_outlives_the_pack_and_can_be_dragged()
    {
        var log = new Log();
        var pack = TestAssets.Built(log).OpenPack("level")!;
        Assert.Contains("DragSample", pack.TemplateNames);
        var template = pack.LoadTemplate("DragSample")!;
        // Closed before the template is used: the loaded template must keep its sprites, while the
        // pack no longer hands out even a name it contains.
        pack.Close();
        Assert.Null(pack.LoadTemplate("DragSample"));

        var s = new TestScene();
        var panel = s.Engine.Instantiate(template, s.Canvas);
        panel.LocalScale = Vector3.One;
        // With zero offsets the panel's rectangle lies exactly on its anchors.
        panel.OffsetMin = panel.OffsetMax = Vector2.Zero;
        s.Host.Frames(1);

        var star = panel.Find("Star")!;
        var goal = panel.Find("Goal")!;
        Assert.Equal("DragSample(Clone)", panel.Name);
        Assert.Equal(("star", new Vector2(100, 100)), (star.GetComponent<Image>()!.Sprite!.Name, star.GetComponent<Image>()!.Sprite!.NativeSize));
        // The reference must lead to the goal inside this copy; one still pointing into the
        // template would send the star after a node that is not in the scene.
        Assert.Same(goal, star.GetComponent<DragFollower>()!.goal);

        s.Host.Drag(star, s.Host.ScreenOf(goal));
        Assert.True(Vector2.Distance(s.Host.ScreenOf(star), s.Host.ScreenOf(goal)) < 0.5f, $"star at {s.Host.ScreenOf(star)}, goal at {s.Host.ScreenOf(goal)}");
        // Only the copy was dragged, so the template keeps the authored position for the next
        // copy.
        Assert.Equal(new Vector2(-200, 300), template.Find("Star")!.AnchoredPosition);
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void Built_in_resources_load_by_name_and_are_kept()
    {
        var source = TestAssets.Built(new Log());
        var sprite = source.LoadResource("btnCompleted")!;
        Assert.Equal(new Vector2(120, 120), sprite.NativeSize);
        Assert.Same(sprite, source.LoadResource("btnCompleted"));
        Assert.Null(source.LoadResource("btnUnknown"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("../level")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_pack_that_cannot_be_opened_gives_null_and_a_logged_reason(string name)
    {
        using var dir = new TempDir();
        // Only this name has a file behind it, so that case fails on its content and not on a
        // missing file.
        File.WriteAllText(dir.File("garbage"), "not a zip");
        var log = new Log();
        Assert.Null(new FileAssetSource(dir.Path, TestAssets.Registry(), log).OpenPack(name));
        Assert.StartsWith("ERROR ", Assert.Single(log.Recent));
    }

    [Fact]
    public void A_malformed_template_is_logged_with_its_path_and_the_pack_stays_usable()
    {
        using var dir = new TempDir();
        // The inner block closes the archive before the pack is opened, because a zip's directory
        // is written when the archive is disposed.
        using (var zip = ZipFile.Open(dir.File("level"), ZipArchiveMode.Create))
        {
            Write(zip, "templates/Bad.json", """{ "children": [{ "components": [{ "type": "DragFollower", "goal": "@nowhere" }] }] }""");
            Write(zip, "templates/Good.json", """{ "components": [{ "type": "Image", "Sprite": "dot" }] }""");
            Write(zip, "sprites/dot.svg", "<svg width='8' height='4'/>");
        }
        var log = new Log();
        using var pack = new FileAssetSource(dir.Path, TestAssets.Registry(), log).OpenPack("level")!;

        Assert.Null(pack.LoadTemplate("Bad"));
        // The message leads from the pack and entry through the JSON path to the component and its
        // field, so an author can find the faulty reference.
        Assert.Equal("ERROR level: templates/Bad.json: /children[0]/components[0] (DragFollower).goal: no node with id \"nowhere\"", Assert.Single(log.Recent));
        Assert.Null(pack.LoadTemplate("Absent"));
        // The path resolves to an entry that exists, yet template names are not followed through
        // parent folders.
        Assert.Null(pack.LoadTemplate("../templates/Good"));
        Assert.Equal(new Vector2(8, 4), pack.LoadTemplate("Good")!.GetComponent<Image>()!.Sprite!.NativeSize);
    }

    /// <summary>
    /// The writer is disposed before returning, since an archive being created allows only one open
    /// entry at a time.
    /// </summary>
    static void Write(ZipArchive zip, string name, string text)
    {
        using var w = new StreamWriter(zip.CreateEntry(name).Open());
        w.Write(text);
    }
}
