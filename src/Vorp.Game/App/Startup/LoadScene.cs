namespace Qel;

/// <summary>Loads a scene as it starts, held back until it is built, and switches to it then.</summary>
public sealed class LoadScene : Component
{
    public required string _sceneName { get; init; }

    public SceneLoadMode _mode { get; init; }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator<Wait> Load()
    {
        var load = SceneDirector.Load(_sceneName, _mode);
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= SceneLoad.Built)
                load.AllowActivation = true;
            yield return Wait.Frame;
        }
    }
}
