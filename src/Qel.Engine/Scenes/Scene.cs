namespace Qel.Engine;

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;

    internal void DestroyRoots()
    {
        // A callback may spawn another root or move one to another scene, so the list is read afresh each time.
        while (RootList is [var root, ..])
        {
            root.DestroyNow();
            RootList.Remove(root);
        }
    }
}
