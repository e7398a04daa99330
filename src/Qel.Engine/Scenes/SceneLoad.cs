namespace Qel.Engine;

/// <summary>A scene on its way in. It is built on the next frame and activated on the one after, unless held.</summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> stays while activation is held.</summary>
    public const float Built = 0.9f;

    internal SceneLoad(string name, SceneLoadMode mode) => (Name, Mode) = (name, mode);

    /// <summary>Raised once, after <see cref="SceneDirector.Loaded"/>, or when the load has failed.</summary>
    public event Action<SceneLoad>? Completed;

    public string Name { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>While false, this load and those queued behind it wait.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress =>
        IsDone ? 1
        : Drafts is null ? 0
        : Built;

    public bool IsDone { get; private set; }

    /// <summary>The loaded scene; null until done, and after a failure.</summary>
    public Scene? Scene { get; private set; }

    internal List<SceneObject>? Drafts { get; set; }

    internal void Finish(Scene? scene)
    {
        (Scene, Drafts, IsDone) = (scene, null, true);
        EngineLog.Guard(Completed, this);
    }
}

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}
