using System.Text;
using System.Text.RegularExpressions;
using System.Xml;

namespace Lateral.Desktop;

/// <summary>
/// Makes a sprite's SVG inert before the SVG library sees it: only references inside the sprite ("#id") and
/// embedded data ("data:") are kept, so drawing a sprite never opens a connection or reads a file. Any other
/// href, url(…) or CSS import is taken out; DTDs are not read; nesting is bounded.
/// </summary>
static partial class SvgSanitizer
{
    const string SvgNamespace = "http://www.w3.org/2000/svg";

    static readonly XmlReaderSettings Reading = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The SVG without outside references, which are added to <paramref name="dropped"/>.</summary>
    /// <exception cref="FormatException">The text is not an SVG document or is nested deeper than <paramref name="maxDepth"/>.</exception>
    /// <exception cref="XmlException">The text is not well-formed XML.</exception>
    public static string Clean(string svg, int maxDepth, List<string> dropped)
    {
        // the reader never reads a DTD or an outside entity; say so, as for any other outside reference
        foreach (Match m in OutsideDtd().Matches(svg)) dropped.Add(m.Groups[3].Value);
        var output = new StringBuilder(svg.Length);
        var open = new Stack<string>();
        using (var reader = XmlReader.Create(new StringReader(svg), Reading))
        using (var writer = XmlWriter.Create(output, new XmlWriterSettings { OmitXmlDeclaration = true }))
        {
            while (reader.Read())
            {
                switch (reader.NodeType)
                {
                    case XmlNodeType.Element:
                        if (reader.Depth >= maxDepth) throw new FormatException($"nested deeper than {maxDepth} elements");
                        if (open.Count == 0 && !(reader.LocalName == "svg" && reader.NamespaceURI is "" or SvgNamespace))
                            throw new FormatException($"not an SVG document (its root is <{reader.Name}>)");
                        writer.WriteStartElement(reader.Prefix, reader.LocalName, reader.NamespaceURI);
                        bool empty = reader.IsEmptyElement;
                        CopyAttributes(reader, writer, dropped);
                        if (empty) writer.WriteEndElement();
                        else open.Push(reader.LocalName);
                        break;
                    case XmlNodeType.EndElement:
                        writer.WriteFullEndElement();
                        open.Pop();
                        break;
                    case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                        if (open.Count == 0) break; // white space around the root
                        var text = reader.Value;
                        if (open.TryPeek(out var parent) && parent == "style" && Outside(text) is { } import)
                        {
                            dropped.Add(import);
                            break;
                        }
                        writer.WriteString(text);
                        break;
                }
            }
        }
        return output.ToString();
    }

    static void CopyAttributes(XmlReader reader, XmlWriter writer, List<string> dropped)
    {
        while (reader.MoveToNextAttribute())
        {
            string value = reader.Value;
            var outside = reader.LocalName == "href" && reader.Prefix != "xmlns" && !Inside(value) ? value : Outside(value);
            if (outside is not null)
            {
                dropped.Add(outside);
                continue;
            }
            writer.WriteAttributeString(reader.Prefix, reader.LocalName, reader.NamespaceURI, value);
        }
        reader.MoveToElement();
    }

    static bool Inside(string reference)
    {
        var r = reference.AsSpan().Trim();
        return r.StartsWith("#") || r.StartsWith("data:", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The first url(…) or @import in CSS-like text that points outside the sprite, or null.</summary>
    static string? Outside(string text)
    {
        if (text.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "@import";
        foreach (Match m in CssUrl().Matches(text))
            if (!Inside(m.Groups[2].Value)) return m.Groups[2].Value;
        return null;
    }

    [GeneratedRegex("""<!(?:DOCTYPE|ENTITY)\b[^>]*?\b(?:SYSTEM|PUBLIC\s+(["'])[^"']*\1)\s*(["'])(.*?)\2""")]
    private static partial Regex OutsideDtd();

    [GeneratedRegex("""url\(\s*(['"]?)(.*?)\1\s*\)""", RegexOptions.IgnoreCase)]
    private static partial Regex CssUrl();
}
