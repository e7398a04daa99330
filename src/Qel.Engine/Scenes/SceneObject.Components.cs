using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Qel.Engine.Physics;

namespace Qel.Engine;

public sealed partial class SceneObject
{
    // Replaced, never changed in place, so that a callback may add or destroy components while they are walked.
    private Component[] components = [];
    private Callbacks overrides;

    public ReadOnlySpan<Component> Components => components;

    /// <summary>Attaches components and returns this object.</summary>
    public SceneObject With(params ReadOnlySpan<Component> parts)
    {
        var listened = Listens(Callbacks.OnPoseChanged);
        foreach (var part in parts)
        {
            part.AttachTo(this);
            overrides |= part.Overrides;
        }
        // A marking stops at an object that is stale already, so one that starts to listen below an ancestor that
        // moved unread would not hear the ancestor's next move: reading the pose leaves the chain above it fresh.
        if (!listened && Listens(Callbacks.OnPoseChanged))
            Fresh();
        components = [.. components, .. parts];
        foreach (var part in parts)
        {
            if (dying)
                part.DestroyNow();
            else
                part.Refresh();
        }
        return this;
    }

    /// <summary>Attaches a component, hands it to a variable and returns this object.</summary>
    public SceneObject With<T>(T part, out T attached)
        where T : Component => With(attached = part);

    /// <summary>Attaches a component and returns it. In a scene, it is created and enabled before this returns.</summary>
    public T AddComponent<T>(T part)
        where T : Component
    {
        With(part);
        return part;
    }

    /// <inheritdoc cref="AddComponent{T}(T)"/>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <inheritdoc cref="AddComponent{T}(T)"/>
    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => Array.Find(components, type.IsInstanceOfType);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>For a component that the template guarantees; its absence is a programming error.</summary>
    public T Require<T>()
        where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetComponents<T>()
        where T : class => [.. components.OfType<T>()];

    /// <summary>The first on this object or an ancestor, active or not.</summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>The first on this object or below it. This object's own active flag is not consulted.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.Active) && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>All on this object and below it, parents first. This object's own active flag is not consulted.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends to the caller's list, without allocating.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        // By index: whole scenes are searched this way during a match, and an enumerator costs a call a child.
        for (var i = 0; i < children.Count; i++)
        {
            if (includeInactive || children[i].Active)
                children[i].GetComponentsInChildren(found, includeInactive);
        }
    }

    /// <summary>The descendant at a path of child names such as "Hips/Spine", active or not.</summary>
    public SceneObject? Child(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.Child(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first object of that name in this tree, itself included, parents first.</summary>
    public SceneObject? Find(string wanted, bool includeInactive = true)
    {
        if (Name == wanted)
            return this;
        foreach (var child in children)
        {
            if ((includeInactive || child.Active) && child.Find(wanted, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A copy of this tree as a list, parents first, inactive objects included.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        var tree = new List<SceneObject>();
        Collect(this);
        return tree;

        void Collect(SceneObject member)
        {
            tree.Add(member);
            foreach (var child in member.children)
                Collect(child);
        }
    }

    /// <summary>Calls each component's method of that name that takes nothing, or takes the argument.</summary>
    /// <returns>Whether any component had one.</returns>
    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2075",
        Justification = "A component's class keeps its methods in a trimmed program: see Component's annotation."
    )]
    public bool SendMessage(string method, object? argument = null)
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var received = false;
        foreach (var component in components)
        {
            var target = component
                .GetType()
                .GetMethods(any)
                .Where(candidate => candidate.Name == method && Accepts(candidate.GetParameters()))
                .MaxBy(candidate => candidate.GetParameters().Length);
            if (target is null)
                continue;
            received = true;
            object?[] arguments = target.GetParameters().Length == 0 ? [] : [argument];
            EngineLog.Guard(() => target.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null));
        }
        return received;

        bool Accepts(ParameterInfo[] parameters) =>
            parameters is [] || (parameters is [var only] && only.ParameterType.IsInstanceOfType(argument));
    }

    /// <summary>Whether any component overrides one of the callbacks.</summary>
    internal bool Listens(Callbacks callbacks) => (overrides & callbacks) != 0;

    /// <summary>Runs a notification on the components that override it; triggers pass the other collider.</summary>
    internal void Notify(Callbacks callback, Collider? other = null)
    {
        if (!Listens(callback))
            return;
        // Asked here rather than in a call to each: a hit box's object hears its pose change on every move, and only
        // its collider listens.
        foreach (var component in components)
        {
            if (component.Has(callback))
                component.Notify(callback, other);
        }
    }

    internal void Detach(Component component) => components = Array.FindAll(components, other => other != component);
}
