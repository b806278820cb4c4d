namespace Lateral.Platform;

/// <summary>The engine's log: always-printed lines, development traces behind one gate, and errors. Lines may come from any thread.</summary>
public sealed class Log
{
    readonly List<Action<string>> sinks = [];
    readonly List<string> recent = [];

    /// <summary>Development traces are written only while this is set.</summary>
    public bool DevTraces { get; set; }

    /// <summary>The last lines written (at most 200), for tests and diagnostics.</summary>
    public IReadOnlyList<string> Recent => recent;

    public void AddSink(Action<string> sink) { lock (sinks) sinks.Add(sink); }

    public void Info(string line) => Write(line);
    public void Dev(string line) { if (DevTraces) Write(line); }
    public void Error(string line) => Write("ERROR " + line);

    void Write(string line)
    {
        lock (sinks)
        {
            recent.Add(line);
            if (recent.Count > 200) recent.RemoveAt(0);
            foreach (var s in sinks) s(line);
        }
    }
}
