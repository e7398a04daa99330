namespace Qel.GUI.Widgets;

/// <summary>Puts a chest's looks in its place, for the two chest widgets of a reward sequence.</summary>
public static class ChestVisuals
{
    /// <summary>Replaces <paramref name="current"/> with the looks of the chest type; null when there are none.</summary>
    public static SceneObject? Show(PrefabReferenceList? list, SceneObject? parent, SceneObject? current, string type)
    {
        if (list is null)
            return current;
        current?.Destroy();
        if (parent is null || list.GetPrefabOrNull(type) is not { } template)
            return null;
        var chest = template.Instantiate(parent);
        chest.SetLayerRecursively(Layers.UI);
        chest.GetComponent<Safe>()?.SetSafeType(type);
        return chest;
    }
}
