namespace Qel.GUI;

/// <summary>Tells templates from instances.</summary>
public static class Utility
{
    /// <summary>Whether the object is in no scene, as a template's prototype is.</summary>
    public static bool IsPrefab(SceneObject item) => item is { Scene: null, IsDestroyed: false };
}
