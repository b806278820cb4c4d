namespace Lateral.Platform;

/// <summary>
/// Assets in the read-only data folder: packs as zip files (<c>DATA/NAME</c>), scenes as
/// <c>DATA/scenes/NAME.json</c>, built-in sprites as <c>DATA/resources/NAME.svg</c>. Every fault is logged
/// and answered with null.
/// </summary>
public sealed class FileAssetSource : IAssetSource
{
    readonly TemplateLoader loader;
    readonly Log log;
    readonly Dictionary<string, Sprite> resources = new(StringComparer.Ordinal);
    /// <summary>
    /// LoadScene hands out the kept tree itself, so callers asking for the same name share one
    /// Node.
    /// </summary>
    readonly Dictionary<string, Node> scenes = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by pack name and handed to each AssetPack opened under it, so sprites read before a
    /// pack was closed are reused when it is opened again.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, Sprite>> packSprites = new(StringComparer.Ordinal);

    public FileAssetSource(string dataDir, ComponentRegistry registry, Log log)
    {
        DataDir = dataDir;
        loader = new TemplateLoader(registry);
        this.log = log;
    }

    /// <summary>The data folder beside the executable, or in a macOS app's Resources.</summary>
    public static string DefaultDataDir => DataDirOf(AppContext.BaseDirectory);

    /// <summary>
    /// <c>DIR/data</c> for an executable in <paramref name="exeDir"/>; in an app bundle, whose executable is in
    /// <c>Contents/MacOS</c>, <c>Contents/Resources/data</c> when only that one exists.
    /// </summary>
    public static string DataDirOf(string exeDir)
    {
        var beside = Path.Combine(exeDir, "data");
        if (Directory.Exists(beside)) return beside;
        var bundled = Path.GetFullPath(Path.Combine(exeDir, "..", "Resources", "data"));
        return Directory.Exists(bundled) ? bundled : beside;
    }

    public string DataDir { get; }

    public IAssetPack? OpenPack(string name)
    {
        // Path.Combine skips the empty folder, so the pack "ui.zip" becomes DATA/ui.zip.
        var path = PathOf(name, "", "");
        if (path is null) return null;
        try
        {
            var sprites = packSprites.TryGetValue(name, out var s) ? s : packSprites[name] = new(StringComparer.Ordinal);
            return new AssetPack(path, loader, log, sprites);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"cannot open asset pack {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>A scene read once and kept: the launch checks the scenes it will later switch to.</summary>
    public Node? LoadScene(string name)
    {
        if (scenes.TryGetValue(name, out var read)) return read;
        var path = PathOf(name, "scenes", ".json");
        if (path is null || !File.Exists(path)) return null;
        try
        {
            // No parts lookup is passed, so an "include" in a scene is a fault; a resource that
            // LoadResource answers with null is one too.
            return scenes[name] = loader.Load($"scenes/{name}.json", File.ReadAllBytes(path), LoadResource);
        }
        catch (TemplateException ex)
        {
            log.Error(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read scene {path} ({ex.Message})");
        }
        return null;
    }

    public Sprite? LoadResource(string name)
    {
        if (resources.TryGetValue(name, out var cached)) return cached;
        var path = PathOf(name, "resources", ".svg");
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return resources[name] = new Sprite(name, File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"cannot read resource {path} ({ex.Message})");
            return null;
        }
    }

    /// <summary>
    /// Everything a launch relies on, read once (see <see cref="AssetPack.Verify"/>), and every built-in sprite read
    /// as an SVG document. The first fault, naming its file, or null; a pack that cannot be opened at all is for
    /// <see cref="OpenPack"/> to say. Touches nothing the source shares, so it may run beside the launch.
    /// </summary>
    public string? Verify(string packName)
    {
        if (PathOf(packName, "", "") is not { } path || !File.Exists(path)) return null;
        try
        {
            using var pack = new AssetPack(path, loader, new Log(), []);
            if (pack.Verify() is { } fault) return $"asset pack {path}: {fault}";
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null; // the launch's own opening reports it
        }
        var folder = Path.Combine(DataDir, "resources");
        if (!Directory.Exists(folder)) return null;
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            if (SvgProblem(file) is { } problem) return $"built-in sprite {file} is damaged ({problem})";
        }
        return null;
    }

    static readonly System.Xml.XmlReaderSettings SvgReading = new() { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null };

    static string? SvgProblem(string file)
    {
        try
        {
            using var reader = System.Xml.XmlReader.Create(file, SvgReading);
            if (reader.MoveToContent() != System.Xml.XmlNodeType.Element || reader.LocalName != "svg") return "its root is not <svg>";
            while (reader.Read()) { }
            return null;
        }
        catch (System.Xml.XmlException ex) { return ex.Message; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ex.Message; }
    }

    string? PathOf(string name, string folder, string extension)
    {
        if (AssetNames.IsSafe(name)) return Path.Combine(DataDir, folder, name + extension);
        log.Error($"refused asset name \"{name}\": names are plain file names");
        return null;
    }
}
