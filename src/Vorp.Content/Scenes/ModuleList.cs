using Qel;

namespace Vorp.Content.Scenes;

/// <summary>Builds the modules under an application root: each on an object of its own, in the order of registration.</summary>
public sealed class ModuleList
{
    private readonly List<SceneObject> objects = [];

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Adds a module that starts when the given ones are initialised. It may bring its own object tree.</summary>
    public T Add<T>(T module, params Module[] after)
        where T : Component, IModule
    {
        module.DependenciesToStartInitialization.AddRange(after);
        objects.Add(module.Object?.Root ?? new SceneObject(typeof(T).Name).With(module));
        return module;
    }
}
