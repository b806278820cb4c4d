namespace Lateral.Platform;

/// <summary>A scene load in the background. It completes only once <see cref="AllowSceneActivation"/> is set; routines can wait on it.</summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool AllowSceneActivation { get; set; }
    public bool IsDone { get; internal set; }
    /// <summary>0.9 while the loaded scene waits for activation, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0.9f;
    public bool Failed { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete() { IsDone = true; Completed?.Invoke(this); }

    public bool KeepWaiting(Engine engine) => !IsDone;
}
