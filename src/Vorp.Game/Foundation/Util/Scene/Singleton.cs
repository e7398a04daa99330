namespace Qel;

/// <summary>
/// Base of a component that a scene must have exactly once. Overrides of its callbacks must call the base.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static T? _Instance;

    /// <summary>
    /// A missing instance is reported and made; with several to choose from, it is reported and null.
    /// </summary>
    public static T? Instance => _Instance.OrNull() ?? (_Instance = FindOrCreate());

    protected override void OnCreate() => ((T)this).ClaimOrDestroy(ref _Instance);

    protected override void OnDestroy() => ((T)this).Vacate(ref _Instance);

    private static T? FindOrCreate()
    {
        var name = typeof(T).FullName!;
        switch (SceneDirector.FindAll<T>())
        {
            case [var only]:
                return only;
            case []:
                var created = (T)SceneObject.Create(name).AddComponent(typeof(T));
                Debug.LogError($"[ERROR][SINGLETON] Singleton type of {name} is required in the scene!");
                return created;
            default:
                Debug.LogError($"[ERROR][SINGLETON] Singleton type of {name} has more than one instance in the scene!");
                return null;
        }
    }
}
