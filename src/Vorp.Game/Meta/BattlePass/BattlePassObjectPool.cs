/*
 * Hands out reward widgets by key from two separate tracks, making one from its template only when
 * none is idle. A widget stays in its list from its creation on, whether in use or not; being
 * inactive is what marks it as free. Returning one therefore only switches it off and puts it back
 * under the pool's object.
 */
using Qel.GUI;

namespace Qel;

/// <summary>Keeps the season-pass window's reward widgets for reuse, by track and by the key of their look.</summary>
public sealed class BattlePassObjectPool : Component
{
    private readonly Dictionary<string, List<SceneObject>> pooledObjectsDictionaryFree = [];
    private readonly Dictionary<string, List<SceneObject>> pooledObjectsDictionaryPremium = [];

    public required PrefabReferenceList freePrefabReferenceList { get; init; }

    public required PrefabReferenceList premiumPrefabReferenceList { get; init; }

    public SceneObject? GetPooledObjectFree(string key) =>
        Take(pooledObjectsDictionaryFree, freePrefabReferenceList, key);

    public SceneObject? GetPooledObjectPremium(string key) =>
        Take(pooledObjectsDictionaryPremium, premiumPrefabReferenceList, key);

    /// <summary>
    /// Resets activity, parent and local pose and nothing else, so whoever takes the widget next
    /// has to fill in its content again. A null or destroyed widget is ignored.
    /// </summary>
    public void SendBackToPool(SceneObject? widget)
    {
        if (!widget.IsAlive())
            return;
        widget.Active = false;
        widget.SetParent(Object);
        widget.ResetLocalPose();
    }

    public void SendAllBackToPool()
    {
        foreach (var widgets in pooledObjectsDictionaryFree.Values.Concat(pooledObjectsDictionaryPremium.Values))
            widgets.ForEach(SendBackToPool);
    }

    private SceneObject? Take(Dictionary<string, List<SceneObject>> track, PrefabReferenceList templates, string key)
    {
        // The list is kept even if no widget can be made, so a later call finds it empty.
        if (!track.TryGetValue(key, out var widgets))
            track[key] = widgets = [];
        // Widgets destroyed elsewhere stay in the list and are passed over here.
        if (widgets.Find(widget => widget.IsAlive() && !widget.ActiveInHierarchy) is { } idle)
        {
            idle.Active = true;
            return idle;
        }
        // A destroyed pool has no object left to hold a new widget.
        if (IsDestroyed)
            return null;
        if (templates.GetPrefabOrNull(key) is not { } template)
        {
            EngineLog.Error(
                $"battle pass pool: prefab reference list does not contain game object for id \"{key}\". Check the prefab reference list"
            );
            return null;
        }
        var made = template.Instantiate(Object).Named($"Pooled {key}");
        made.ResetLocalPose();
        // Left active, like a reused one, so the next call does not hand it out again.
        widgets.Add(made);
        return made;
    }
}
