namespace Lateral.Desktop;

/// <summary>The fonts text draws with: a regular face and a bold one (the regular face when there is no bold).</summary>
public sealed class FontSet(FontAtlas regular, FontAtlas? bold)
{
    public FontAtlas Regular => regular;
    public FontAtlas Bold => bold ?? regular;
    public bool HasBold => bold is not null;
}
