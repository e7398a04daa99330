namespace Qel.Engine;

/// <summary>Knows the scenes by name, ignoring case, loads them one after another, and searches the loaded ones.</summary>
public static class SceneDirector
{
    private static readonly Dictionary<string, (string Name, Func<IEnumerable<SceneObject>> Build)> known = new(
        StringComparer.OrdinalIgnoreCase
    );
    private static readonly List<Scene> loaded = [new Scene("")];
    private static readonly Queue<SceneLoad> loads = [];

    // Drafts made ahead on another thread, each for the next load of its scene.
    private static readonly Dictionary<string, Task<List<SceneObject>>> prepared = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>Raised when a scene's components have been created and enabled, before they start.</summary>
    public static event Action<Scene, SceneLoadMode>? Loaded;

    /// <summary>Where new root objects go: the scene last loaded singly.</summary>
    public static Scene Active => loaded[0];

    /// <summary>Holds the objects that survive scene loads.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    public static IEnumerable<string> Names => known.Values.Select(scene => scene.Name);

    public static bool IsLoading => loads.Count > 0;

    /// <summary>The root objects of every loaded scene, the surviving ones first.</summary>
    public static IEnumerable<SceneObject> Roots => loaded.Prepend(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>Registers a factory that returns the scene's root objects as drafts.</summary>
    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => known.Add(name, (name, build));

    public static bool Exists(string name) => known.ContainsKey(name);

    /// <summary>The scene's objects as drafts, for checks and tools.</summary>
    public static List<SceneObject> Draft(string name) =>
        known.TryGetValue(name, out var scene)
            ? [.. scene.Build()]
            : throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

    /// <summary>
    /// Starts drafting the scene on another thread, so that its next load finds the drafts made and only activates
    /// them. For a scene whose factory touches nothing that the main thread changes meanwhile.
    /// </summary>
    public static void Prepare(string name)
    {
        if (!prepared.ContainsKey(name))
            prepared[name] = Task.Run(() => Draft(name));
    }

    public static SceneLoad Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var load = new SceneLoad(known.TryGetValue(name, out var scene) ? scene.Name : name, mode);
        loads.Enqueue(load);
        return load;
    }

    /// <summary>The first component of that type in the loaded scenes. It walks them all: not for every frame.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Roots
            .Where(root => includeInactive || root.Active)
            .Select(root => root.GetComponentInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Roots.Where(root => includeInactive || root.Active))
            root.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? FindByName(string name) => ActiveObjects().FirstOrDefault(found => found.Name == name);

    /// <summary>The active objects with that tag.</summary>
    public static List<SceneObject> FindByTag(string tag) => [.. ActiveObjects().Where(found => found.Tag == tag)];

    internal static void Advance()
    {
        if (!loads.TryPeek(out var load))
            return;
        if (load.Drafts is null)
            Build(load);
        else if (load.AllowActivation)
            Activate(loads.Dequeue());
    }

    internal static void DestroyEverything()
    {
        while (Roots.Any())
        {
            foreach (var scene in loaded.Append(Persistent).ToArray())
                scene.DestroyRoots();
        }
    }

    internal static void Reset()
    {
        // Drafting reads the factories, so it ends before they go. Drafts that no load took are dropped; a failure among
        // them is still reported.
        foreach (var (name, drafting) in prepared)
        {
            ((IAsyncResult)drafting).AsyncWaitHandle.WaitOne();
            if (drafting.Exception is { } failure)
                EngineLog.Exception(failure.GetBaseException(), $"The scene \"{name}\" could not be built");
        }
        prepared.Clear();
        known.Clear();
        loads.Clear();
        loaded.Clear();
        loaded.Add(new Scene(""));
        Loaded = null;
    }

    private static IEnumerable<SceneObject> ActiveObjects() =>
        Roots.SelectMany(root => root.SelfAndDescendants()).Where(found => found.ActiveInHierarchy);

    private static void Build(SceneLoad load)
    {
        try
        {
            // A load waits for the drafts still being made rather than making a second set beside them.
            load.Drafts = prepared.Remove(load.Name, out var drafting)
                ? drafting.GetAwaiter().GetResult()
                : Draft(load.Name);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, $"The scene \"{load.Name}\" could not be built");
            loads.Dequeue().Finish(null);
        }
    }

    private static void Activate(SceneLoad load)
    {
        var scene = new Scene(load.Name);
        if (load.Mode == SceneLoadMode.Single)
        {
            while (loaded.Count > 1)
                Close(loaded[^1]);
            Active.DestroyRoots();
            loaded[0] = scene;
        }
        else
        {
            loaded.Add(scene);
        }
        Networking.Replica.Place(load.Name, load.Drafts!);
        SceneObject.Enter(load.Drafts!, scene);
        foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            EngineLog.Guard(() => listener(scene, load.Mode));
        load.Finish(scene);
    }

    private static void Close(Scene scene)
    {
        scene.DestroyRoots();
        loaded.Remove(scene);
    }
}
