namespace Lateral.Platform;

/// <summary>The text of a template file that another file includes as a part; <see cref="File"/> names it in messages.</summary>
public readonly record struct TemplateSource(string File, ReadOnlyMemory<byte> Json);
