namespace Quennet.Platform;

/// <summary>A scene load in progress; may be waited on by a routine (yield it).</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int startFrame)
    {
        SceneName = sceneName;
        StartFrame = startFrame;
    }

    public string SceneName { get; }
    internal int StartFrame { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : AllowSceneActivation ? 0.5f : 0.9f;

    /// <summary>While false the load waits (progress stays at 0.9).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation> Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
