using Qel.GUI.Views;

namespace Qel;

/// <summary>The cells of the trophy road, made from their templates by key and kept for reuse.</summary>
public sealed class TrophyRoadObjectPool : Component
{
    private readonly Dictionary<string, List<SceneObject>> pooledObjectsDictionary = [];

    /// <summary>The cell templates, each under its cell key.</summary>
    public required PrefabReferenceList prefabReferenceList { get; init; }

    /// <summary>A free object of the key, activated, or a new one; null when the key has no template.</summary>
    public SceneObject? GetPooledObject(string key)
    {
        if (!pooledObjectsDictionary.TryGetValue(key, out var list))
            pooledObjectsDictionary[key] = list = [];
        if (list.Find(pooled => pooled.IsAlive() && !pooled.ActiveInHierarchy) is { } free)
        {
            free.Active = true;
            return free;
        }
        return InstantiateNewObject(key);
    }

    public SceneObject? InstantiateNewObject(string key)
    {
        if (prefabReferenceList.GetPrefabOrNull(key) is not { } template)
        {
            Debug.LogError(
                $"trophy road pool: prefab reference list does not contain game object for id \"{key}\". Check the prefab reference list"
            );
            return null;
        }
        var made = template.Instantiate(Object);
        made.Name = "Pooled " + key;
        made.ResetLocalPose();
        if (!pooledObjectsDictionary.TryGetValue(key, out var list))
            pooledObjectsDictionary[key] = list = [];
        list.Add(made);
        return made;
    }

    public void SendBackToPool(SceneObject? pooled)
    {
        if (!pooled.IsAlive())
            return;
        pooled!.Active = false;
        pooled.SetParent(Object, keepWorldPose: false);
        pooled.ResetLocalPose();
    }

    public void SendAllBackToPool()
    {
        foreach (var pooled in pooledObjectsDictionary.Values.SelectMany(list => list))
            SendBackToPool(pooled);
    }
}
