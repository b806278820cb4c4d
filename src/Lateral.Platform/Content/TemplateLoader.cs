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
        AllowDuplicateProperties = false,
    };

    public ComponentRegistry Registry => registry;

    /// <summary>
    /// Reads one file. <paramref name="fileName"/> names it in messages; without its extension it is the name
    /// of the root. Sprites named by the file come from <paramref name="sprites"/>.
    /// </summary>
    public Node Load(string fileName, ReadOnlyMemory<byte> json, Func<string, Sprite?>? sprites = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw new TemplateException($"{fileName}: {Describe(ex)}");
        }
        using (doc) return new TemplateReader(registry, fileName, sprites).Read(doc.RootElement);
    }

    public Node Load(string fileName, string json, Func<string, Sprite?>? sprites = null) =>
        Load(fileName, Encoding.UTF8.GetBytes(json), sprites);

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
