using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>Writes the engine log's lines to stdout and, time-stamped, to a file; a file that cannot be opened leaves stdout only.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter? file;
    readonly TextWriter console;

    public LogFile(string path, TextWriter? console = null)
    {
        this.console = console ?? Console.Out;
        try
        {
            file = AppendFile.Open(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            this.console.WriteLine($"ERROR log file {path} cannot be opened: {ex.Message}");
        }
    }

    public void Attach(Log log) => log.AddSink(Write);

    public void Write(string line)
    {
        console.WriteLine(line);
        try { file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {line}"); }
        catch (IOException) { }
    }

    public void Dispose() => file?.Dispose();
}
