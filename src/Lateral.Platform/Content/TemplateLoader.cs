using System.Text;
using System.Text.Json;

namespace Lateral.Platform;

/// <summary>
/// Reads template and scene files into detached node trees, binding component fields by name. Files are
/// JSON with comments and trailing commas allowed; the format is described in docs/content-format.md.
/// Any fault throws a <see cref="TemplateException"/> naming the file and the path of the first fault.
/// </summary>
public sealed class TemplateLoader(ComponentRegistry registry)
{
    static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Duplicate keys are refused by our own walk: the parser's check seeds a random hash, which loads
        // the system's crypto library at start for nothing else.
    };

    public ComponentRegistry Registry => registry;

    /// <summary>
    /// Reads one file. <paramref name="fileName"/> names it in messages; without its extension it is the name
    /// of the root. Sprites named by the file come from <paramref name="sprites"/>, parts it includes from
    /// <paramref name="parts"/> (by template name; null when there is none of that name).
    /// </summary>
    public Node Load(string fileName, ReadOnlyMemory<byte> json, Func<string, Sprite?>? sprites = null, Func<string, TemplateSource?>? parts = null)
    {
        if (!TryParse(json, out var doc, out var error)) throw new TemplateException($"{fileName}: {error}");
        var reader = new TemplateReader(registry, fileName, sprites, parts);
        try
        {
            return reader.Read(doc.RootElement);
        }
        finally
        {
            doc.Dispose();
            reader.Dispose();
        }
    }

    public Node Load(string fileName, string json, Func<string, Sprite?>? sprites = null, Func<string, TemplateSource?>? parts = null) =>
        Load(fileName, Encoding.UTF8.GetBytes(json), sprites, parts);

    internal static bool TryParse(ReadOnlyMemory<byte> json, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out JsonDocument? doc, out string error)
    {
        try
        {
            doc = JsonDocument.Parse(json, Options);
            if (RepeatedKey(doc.RootElement) is { } repeated)
            {
                doc.Dispose();
                doc = null;
                error = repeated;
                return false;
            }
            error = "";
            return true;
        }
        catch (JsonException ex)
        {
            doc = null;
            error = Describe(ex);
            return false;
        }
    }

    /// <summary>The path and name of the first key given twice in one object, or null. The path is built
    /// only on the way out of a fault, so a sound file costs no strings but the key names.</summary>
    static string? RepeatedKey(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (RepeatedKey(item) is { } found) return $"[{i}]{found}";
                i++;
            }
        }
        else if (element.ValueKind == JsonValueKind.Object)
        {
            HashSet<string>? seen = null;
            foreach (var property in element.EnumerateObject())
            {
                if (!(seen ??= new(StringComparer.Ordinal)).Add(property.Name))
                    return $"/{property.Name}: key \"{property.Name}\" is given twice";
                if (RepeatedKey(property.Value) is { } found) return $"/{property.Name}{found}";
            }
        }
        return null;
    }

    static string Describe(JsonException ex)
    {
        var message = ex.Message;
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return ex.LineNumber is { } line
            ? $"line {line + 1}, column {ex.BytePositionInLine + 1}: bad JSON: {message}"
            : $"bad JSON: {message}";
    }
}
