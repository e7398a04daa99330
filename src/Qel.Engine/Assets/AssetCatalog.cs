namespace Qel.Engine;

/// <summary>Everything that the game can ask for by address. An asset is made on first use and then kept.</summary>
public static class AssetCatalog
{
    private static readonly Dictionary<string, Lazy<object>> assets = [];
    private static readonly Queue<AssetHandle> pending = [];

    public static IEnumerable<string> Addresses => assets.Keys;

    /// <summary>Handles that have been given out and not released; it should come back down after a screen or match.</summary>
    public static int OpenHandles { get; internal set; }

    /// <summary>Registers a template.</summary>
    public static Template Register(string address, Func<SceneObject> build)
    {
        var template = new Template(address, build);
        RegisterAsset(address, () => template);
        return template;
    }

    /// <summary>Registers anything else: a mesh, material, sound or data record.</summary>
    public static void RegisterAsset(string address, Func<object> make)
    {
        if (!assets.TryAdd(address, new Lazy<object>(make, LazyThreadSafetyMode.None)))
            throw new ArgumentException($"The address \"{address}\" is taken.", nameof(address));
    }

    public static bool Exists(string? address) => address is not null && assets.ContainsKey(address);

    /// <summary>The asset, at once; null, without a log line, if there is none of that type at the address.</summary>
    public static T? Find<T>(string? address)
        where T : class => address is not null && assets.TryGetValue(address, out var asset) ? asset.Value as T : null;

    /// <summary>The asset, at once, for an address that must exist.</summary>
    public static T Get<T>(string? address)
        where T : class =>
        Find<T>(address) ?? throw new KeyNotFoundException($"There is no {typeof(T).Name} at \"{address}\".");

    /// <summary>Starts a load that completes on the next frame. A missing asset logs an error and gives null.</summary>
    public static AssetHandle<T> Load<T>(string? address)
        where T : class => new(() => Get<T>(address));

    /// <summary>Loads a template and instantiates it. Releasing the handle destroys the instance.</summary>
    public static AssetHandle<SceneObject> Instantiate(string? address, SceneObject? parent = null) =>
        new(
            () => parent is { IsDestroyed: true } ? null : Get<Template>(address).Instantiate(parent),
            instance => instance?.Destroy()
        );

    /// <summary>A handle that completes with all of the given ones and releases them with itself.</summary>
    public static AssetHandle<IReadOnlyList<AssetHandle>> Group(IEnumerable<AssetHandle> handles)
    {
        var members = handles.ToList();
        return new(
            () =>
            {
                members.ForEach(member => member.Complete());
                return members;
            },
            _ => members.ForEach(member => member.Release())
        );
    }

    internal static void Enqueue(AssetHandle handle) => pending.Enqueue(handle);

    internal static void Advance()
    {
        for (var due = pending.Count; due > 0; due--)
            pending.Dequeue().Complete();
    }

    internal static void Reset()
    {
        assets.Clear();
        pending.Clear();
        OpenHandles = 0;
    }
}
