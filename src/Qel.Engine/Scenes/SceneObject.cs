namespace Qel.Engine;

/// <summary>
/// A node of the scene tree: a pose, children and components. A new one is a <i>draft</i>, which gets no callbacks
/// until it enters a scene through <see cref="Spawn"/> or by being given a parent that is in one.
/// </summary>
public sealed partial class SceneObject(string name = "Object") : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> children = [];
    private bool dying;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = Untagged;

    /// <summary>A layer number from 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // The index of colliders keeps each layer apart.
            foreach (var component in components)
                (component as Physics.Collider)?.OnLayerChanged();
        }
    }

    /// <summary>Null while it is a draft.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The template that made it; set on an instance's root only.</summary>
    public Template? Source { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Its own flag, whatever its ancestors' are.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            SettleActivity();
            Parent?.Notify(Callbacks.OnChildrenChanged);
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Its place among its parent's children. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Notify(Callbacks.OnChildrenChanged);
        }
    }

    /// <summary>How often it has gone from active to inactive; bound routines end when this changes.</summary>
    internal int Deactivations { get; private set; }

    private List<SceneObject>? Siblings => Parent?.children ?? Scene?.RootList;

    /// <summary>An empty object that is already in the active scene, or under the parent.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null) => new SceneObject(name).Spawn(parent);

    /// <summary>Puts a draft into the active scene, or under the parent, keeping its local pose.</summary>
    public SceneObject Spawn(SceneObject? parent = null)
    {
        if (parent is not null)
            SetParent(parent, keepWorldPose: false);
        else if (Scene is null)
            Enter([Root], SceneDirector.Active);
        return this;
    }

    /// <summary>Adds children, keeping their local poses, and returns this object.</summary>
    public SceneObject Add(params IEnumerable<SceneObject> newChildren)
    {
        foreach (var child in newChildren)
            child.SetParent(this, keepWorldPose: false);
        return this;
    }

    /// <summary>Hands this object to a variable in the middle of a template expression.</summary>
    public SceneObject As(out SceneObject self) => self = this;

    public SceneObject Named(string newName)
    {
        Name = newName;
        return this;
    }

    /// <summary>Switches it off and returns it, for parts of a template that start hidden.</summary>
    public SceneObject Inactive()
    {
        Active = false;
        return this;
    }

    /// <summary>Moves it under another object, as the last child, or to the top of its scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || dying)
            return;
        if (parent is not null)
        {
            if (parent.IsDestroyed)
                throw new InvalidOperationException($"{Path} cannot go under the destroyed {parent.Path}.");
            if (parent.IsWithin(this))
                throw new InvalidOperationException($"{Path} cannot go under its own descendant {parent.Path}.");
            if (Scene is not null && parent.Scene is null)
                throw new InvalidOperationException(
                    $"{Path} is in a scene and cannot go under the draft {parent.Path}."
                );
        }

        var pose = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        var formerParent = Parent;
        Siblings?.Remove(this);
        Parent = parent;
        Physics.Body.Arrangement++;
        Siblings?.Add(this);
        MarkPoseStale();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = pose;

        if (Scene is null)
        {
            SettleActivity();
            if (parent?.Scene is { } scene)
                Enter([this], scene);
        }
        else
        {
            if (parent is not null && parent.Scene != Scene)
                AssignScene(parent.Scene!);
            NotifyTree(Callbacks.OnParentChanged);
            SettleActivity();
        }
        formerParent?.Notify(Callbacks.OnChildrenChanged);
        parent?.Notify(Callbacks.OnChildrenChanged);
    }

    /// <summary>True for the ancestor itself and everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Lets its whole tree, from the root, survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.MoveToScene(SceneDirector.Persistent);

    /// <summary>Makes it a root of the scene, keeping its world pose.</summary>
    public void MoveToScene(Scene scene)
    {
        SetParent(null);
        if (Scene is null)
        {
            Enter([this], scene);
        }
        else if (Scene != scene && !dying)
        {
            Scene.RootList.Remove(this);
            scene.RootList.Add(this);
            AssignScene(scene);
        }
    }

    public override void DestroyNow()
    {
        if (dying)
            return;
        var tree = SelfAndDescendants().Where(member => !member.dying).ToList();
        tree.ForEach(member => member.dying = true);
        var parts = tree.SelectMany(member => member.components).ToList();
        parts.ForEach(part => part.BeginDestruction());
        parts.ForEach(part => part.FinishDestruction());
        parts.ForEach(part => part.MarkDestroyed());
        foreach (var member in tree)
        {
            member.IsDestroyed = true;
            member.ActiveInHierarchy = false;
        }

        // Whatever the callbacks added to the tree goes with it.
        foreach (var latecomer in SelfAndDescendants())
            latecomer.DestroyNow();
        Siblings?.Remove(this);
        Parent?.Notify(Callbacks.OnChildrenChanged);
    }

    public override string ToString() => Path;

    /// <summary>Brings drafts to life together: every component is created before any is enabled.</summary>
    internal static void Enter(IReadOnlyList<SceneObject> drafts, Scene scene)
    {
        var parts = new List<Component>();
        foreach (var draft in drafts)
        {
            if (draft.Parent is null)
                scene.RootList.Add(draft);
            draft.AssignScene(scene);
            draft.GetComponentsInChildren(parts, includeInactive: true);
        }
        parts.ForEach(part => part.Create());
        parts.ForEach(part => part.Refresh());
    }

    private void AssignScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.AssignScene(scene);
    }

    // All flags change before any callback runs, so that a callback sees the whole tree in its new state.
    private void SettleActivity()
    {
        var changed = ScratchList<Component>.Rent();
        UpdateActivity(changed);
        foreach (var component in changed)
            component.Refresh();
        ScratchList<Component>.Return(changed);
    }

    private void UpdateActivity(List<Component> changed)
    {
        var active = Active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        if (!active)
        {
            Deactivations++;
            Routine.NoteEnding();
        }
        changed.AddRange(components);
        foreach (var child in children)
            child.UpdateActivity(changed);
    }

    private void NotifyTree(Callbacks callback)
    {
        Notify(callback);
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyTree(callback);
    }
}
