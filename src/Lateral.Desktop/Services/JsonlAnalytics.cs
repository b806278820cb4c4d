using System.Text;
using System.Text.Json;
using Lateral.Platform;

namespace Lateral.Desktop;

/// <summary>
/// Analytics as JSON lines appended to a file: {"t":"…Z","event":"name","value":12}, value a number or null.
/// A file that cannot be written is reported once in the log and events are dropped.
/// </summary>
public sealed class JsonlAnalytics(string path, IClock clock) : IAnalyticsService, IDisposable
{
    public const string ActivateEvent = "app_activate";

    StreamWriter? writer;
    bool broken;
    Action<bool>? visibility;

    public bool IsInitialized { get; private set; }
    /// <summary>Where an unwritable file is reported.</summary>
    public Log? Log { get; set; }
    public string Path => path;

    public void Initialize(Action onInitialized, Action<bool> onVisibility)
    {
        visibility = onVisibility;
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => LogEvent(ActivateEvent);

    public void LogEvent(string name, double? value = null) => Append(FormatLine(clock.UtcNow, name, value));

    /// <summary>The window was minimised (false) or restored (true).</summary>
    public void SetVisible(bool visible) => visibility?.Invoke(visible);

    public static string FormatLine(DateTime utc, string name, double? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("t", DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            if (value is { } v && double.IsFinite(v)) json.WriteNumber("value", v);
            else json.WriteNull("value");
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    void Append(string line)
    {
        if (broken) return;
        try
        {
            writer ??= AppendFile.Open(path);
            writer.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Log?.Error($"analytics file {path} cannot be written: {ex.Message}");
        }
    }

    public void Dispose() => writer?.Dispose();
}
