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
