namespace Lateral.Platform;

/// <summary>A template or scene file that cannot be loaded; the message names the file and the path of the first fault.</summary>
public sealed class TemplateException(string message) : Exception(message);
