namespace Qel.Engine;

/// <summary>A recipe for a tree of objects: a factory that builds a fresh draft each time it is run.</summary>
public class Template(string name, Func<SceneObject> build)
{
    /// <summary>Also the name of each instance's root.</summary>
    public string Name { get; } = name;

    // The prototype while it is being built on another thread.
    private Task<SceneObject>? drafting;

    /// <summary>One draft that never enters a scene, for reading what the instances will be like.</summary>
    /// <remarks>Built when first read, unless <see cref="PrepareAhead"/> has started it, which it then waits for.</remarks>
    public SceneObject Prototype => field ??= drafting?.GetAwaiter().GetResult() ?? Draft();

    /// <summary>
    /// Starts building the <see cref="Prototype"/> on another thread, so that its first reader finds it made. For a
    /// template whose factory touches nothing that the main thread changes meanwhile.
    /// </summary>
    public void PrepareAhead() => drafting ??= Task.Run(Draft);

    /// <summary>An instance that has not entered a scene, so that it can be adjusted before any callback runs.</summary>
    public SceneObject Draft()
    {
        var draft = build();
        if (draft.Scene is not null || draft.Source == this)
            throw new InvalidOperationException($"The template \"{Name}\" must build a new draft each time.");
        draft.Name = Name;
        draft.Source = this;
        return draft;
    }

    /// <summary>An instance in the active scene, or under the parent, with the local pose that it was built with.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Draft().Spawn(parent);

    /// <summary>An instance at a world pose, which is in place before its callbacks run.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var draft = Draft();
        draft.LocalPosition = parent?.ToLocalPoint(position) ?? position;
        draft.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        return draft.Spawn(parent);
    }

    public override string ToString() => Name;
}

/// <summary>A template whose root carries a <typeparamref name="T"/>, such as the row of a list.</summary>
public sealed class Template<T>(string name, Func<SceneObject> build) : Template(name, build)
    where T : class
{
    public Template(Func<SceneObject> build)
        : this(typeof(T).Name, build) { }

    /// <summary>Instantiates it and returns the root's component.</summary>
    public T Create(SceneObject? parent = null) => Instantiate(parent).Require<T>();
}
