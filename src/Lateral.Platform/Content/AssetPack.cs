using System.IO.Compression;

namespace Lateral.Platform;

/// <summary>
/// An asset pack: a zip holding <c>templates/**/NAME.json</c> and <c>sprites/**/NAME.svg</c>. Templates are read
/// in full when loaded, with the sprites they name, so they stay usable after <see cref="Close"/>.
/// </summary>
public sealed class AssetPack : IAssetPack
{
    readonly string name;
    readonly TemplateLoader loader;
    readonly Log log;
    readonly Dictionary<string, Sprite> sprites;
    readonly Dictionary<string, ZipArchiveEntry> templateEntries = new(StringComparer.Ordinal);
    readonly Dictionary<string, ZipArchiveEntry> spriteEntries = new(StringComparer.Ordinal);
    ZipArchive? zip;

    /// <summary>Opens the zip at <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> when it cannot be read.</summary>
    /// <param name="spriteCache">Sprites already read from this pack file, shared between openings.</param>
    public AssetPack(string path, TemplateLoader loader, Log log, Dictionary<string, Sprite>? spriteCache = null)
    {
        name = Path.GetFileName(path);
        this.loader = loader;
        this.log = log;
        sprites = spriteCache ?? new(StringComparer.Ordinal);
        zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries)
        {
            var full = entry.FullName.Replace('\\', '/');
            if (full.StartsWith("templates/", StringComparison.Ordinal) && full.EndsWith(".json", StringComparison.Ordinal)) Index(templateEntries, entry, full);
            else if (full.StartsWith("sprites/", StringComparison.Ordinal) && full.EndsWith(".svg", StringComparison.Ordinal)) Index(spriteEntries, entry, full);
        }
        TemplateNames = [.. templateEntries.Keys.Order(StringComparer.Ordinal)];
    }

    void Index(Dictionary<string, ZipArchiveEntry> index, ZipArchiveEntry entry, string full)
    {
        var key = Path.GetFileNameWithoutExtension(full);
        if (!index.TryAdd(key, entry)) log.Error($"asset pack {name}: {full} has the same name as {index[key].FullName}; using the first");
    }

    public IReadOnlyList<string> TemplateNames { get; }

    /// <summary>The template, or null when the pack has none of that name, is closed, or the template is malformed (logged).</summary>
    public Node? LoadTemplate(string templateName)
    {
        if (zip is null || !AssetNames.IsSafe(templateName) || !templateEntries.TryGetValue(templateName, out var entry)) return null;
        try
        {
            return loader.Load($"{name}: {entry.FullName}", ReadAll(entry), SpriteOf, PartOf);
        }
        catch (TemplateException ex)
        {
            log.Error(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException)
        {
            log.Error($"asset pack {name}: cannot read {entry.FullName} ({ex.Message})");
        }
        return null;
    }

    /// <summary>
    /// Reads every entry to its end and checks its checksum, and reads every template as JSON: damage the launch must
    /// find before a player meets it. The first fault, naming its entry, or null. Binding a template's components is
    /// left to its load (the content tests load them all).
    /// </summary>
    public string? Verify()
    {
        if (zip is null) return "the pack is closed";
        var buffer = new MemoryStream();
        foreach (var entry in zip.Entries)
        {
            var full = entry.FullName.Replace('\\', '/');
            try
            {
                buffer.SetLength(0);
                using (var stream = entry.Open()) stream.CopyTo(buffer);
                var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
                if (System.IO.Hashing.Crc32.HashToUInt32(bytes) != entry.Crc32) throw new InvalidDataException("its checksum does not match");
                if (templateEntries.TryGetValue(Path.GetFileNameWithoutExtension(full), out var t) && t == entry)
                {
                    var json = new System.Text.Json.Utf8JsonReader(bytes, JsonReading);
                    while (json.Read()) { }
                }
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or System.Text.Json.JsonException)
            {
                return $"{full} is damaged ({ex.Message})";
            }
        }
        return null;
    }

    static readonly System.Text.Json.JsonReaderOptions JsonReading = new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true };

    Sprite? SpriteOf(string spriteName)
    {
        if (sprites.TryGetValue(spriteName, out var cached)) return cached;
        if (!spriteEntries.TryGetValue(spriteName, out var entry)) return null;
        using var reader = new StreamReader(entry.Open());
        return sprites[spriteName] = new Sprite(spriteName, reader.ReadToEnd());
    }

    TemplateSource? PartOf(string partName) =>
        templateEntries.TryGetValue(partName, out var entry) ? new TemplateSource(entry.FullName, ReadAll(entry)) : null;

    static byte[] ReadAll(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void Close()
    {
        zip?.Dispose();
        zip = null;
    }

    public void Dispose() => Close();
}
