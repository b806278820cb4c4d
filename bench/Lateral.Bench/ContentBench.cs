/*
 * Measures three costs of level content with BenchmarkDotNet: loading a template from an open
 * pack, the same load with opening and closing the pack around it, and copying a loaded template
 * into an engine. Setup writes a zip into a fresh temporary folder and leaves an open pack, a
 * loaded template and an engine in fields that the benchmarks share. Cleanup closes that pack
 * before it deletes the folder.
 */
using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Lateral.Platform;

namespace Lateral.Bench;

/// <summary>Opening a level from the pack: a 50-node template with images, texts, a sprite and references.</summary>
[MemoryDiagnoser, ShortRunJob]
public class ContentBench
{
    string dir = "";
    FileAssetSource source = null!;
    IAssetPack openPack = null!;
    Node template = null!;
    Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "lateral-bench-" + Guid.NewGuid().ToString("n"));
        Directory.CreateDirectory(dir);
        // The block has to end before OpenPack below, since the zip's directory is written when
        // the archive is disposed.
        using (var zip = ZipFile.Open(Path.Combine(dir, "level"), ZipArchiveMode.Create))
        {
            Write(zip, "templates/Level42.json", FiftyNodes());
            Write(zip, "sprites/apple.svg", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 64'><circle cx='32' cy='32' r='30' fill='#d33'/></svg>");
        }
        var log = new Log();
        source = new FileAssetSource(dir, new ComponentRegistry(), log);
        openPack = source.OpenPack("level")!;
        // A template that fails to load stops the run here with the recent log lines, so Load
        // never times a null result from a bad pack.
        template = openPack.LoadTemplate("Level42") ?? throw new InvalidOperationException(string.Join("\n", log.Recent));
        engine = new Engine();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        openPack.Close();
        Directory.Delete(dir, true);
    }

    [Benchmark(Description = "load 50-node template (pack open)")]
    public Node? Load() => openPack.LoadTemplate("Level42");

    [Benchmark(Description = "open pack + load + close")]
    public Node? OpenLoadClose()
    {
        using var pack = source.OpenPack("level")!;
        return pack.LoadTemplate("Level42");
    }

    [Benchmark(Description = "instantiate 50-node template")]
    public Node Instantiate()
    {
        // The figure covers the copy, its destruction and one engine frame, not the copy alone.
        var n = engine.Instantiate(template, null);
        n.Destroy();
        engine.Frame(1f / 60f);
        return n;
    }

    static string FiftyNodes()
    {
        var sb = new StringBuilder("""{ "anchor": "stretch", "components": [{ "type": "Image", "Color": "#202830" }], "children": [""");
        // 49 children and the root make the 50 nodes.
        for (int i = 0; i < 49; i++)
        {
            // The Button case yields two objects in one string, which works because the text is
            // pasted between the brackets of the components array.
            var component = (i % 3) switch
            {
                0 => """{ "type": "Image", "Sprite": "apple", "PreserveAspect": true }""",
                1 => $$"""{ "type": "Text", "Content": "label {{i}}", "FontSize": 36, "Alignment": "UpperCenter" }""",
                _ => $$"""{ "type": "Button", "Interactable": true }, { "type": "Image", "Shape": "RoundedRectangle", "Color": "#4a90d9" }""",
            };
            // The last child, 48, also refers to the first two by their ids, n0 and n1, so that
            // loading has references to resolve.
            var scroll = i == 48 ? """, { "type": "ScrollView", "Content": "@n0", "Viewport": "@n1" }""" : "";
            // Child 2, for example, gets rect [20, -24, 120, 80]. The last child also ends in a
            // comma, so the pack's reader has to accept one before the closing bracket.
            sb.Append($$"""{ "name": "Item{{i}}", "id": "n{{i}}", "rect": [{{i * 10}}, {{-i * 12}}, 120, 80], "rot": {{i}}, "components": [{{component}}{{scroll}}] },""");
        }
        return sb.Append("] }").ToString();
    }

    static void Write(ZipArchive zip, string name, string text)
    {
        using var w = new StreamWriter(zip.CreateEntry(name).Open());
        w.Write(text);
    }
}
