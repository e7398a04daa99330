namespace Qel;

/// <summary>Loads a scene as it starts, and switches to it when it is ready.</summary>
public sealed class LoadScene : Component
{
    public required string _sceneName { get; init; }

    public SceneLoadMode _mode { get; init; }

    protected override void Start() => SceneDirector.Load(_sceneName, _mode);
}
