namespace Qel;

/// <summary>Ends an object that survives scene loads when a particular scene arrives.</summary>
public sealed class DestroyOnSceneLoaded : Component
{
    /// <summary>The scene's exact name.</summary>
    public string scene { get; init; } = "";

    protected override void OnCreate() => SceneDirector.Loaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneDirector.Loaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene loaded, SceneLoadMode mode)
    {
        if (loaded.Name == scene)
            Object.Destroy();
    }
}
