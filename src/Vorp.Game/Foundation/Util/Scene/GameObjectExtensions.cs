using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Null tests that count destroyed objects as missing, and searches of a tree, its root included.</summary>
public static class GameObjectExtensions
{
    /// <summary>True for null, which is also JSON's null, and for a destroyed object or component.</summary>
    public static bool IsNull([NotNullWhen(false)] this object? obj) => !obj.IsAlive();

    public static T? RealNull<T>(this T? obj)
        where T : class => obj.OrNull();

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? IfNull<T>(this T? obj, T? defaultValue)
        where T : class => obj.OrNull() ?? defaultValue;

    public static SceneObject? FindChildByName(this SceneObject transform, string name, bool includeInactive = true) =>
        transform.Find(name, includeInactive);

    /// <summary>The first component of that type on an object of that name, active or not.</summary>
    public static T? FindChildByName<T>(this SceneObject transform, string name)
        where T : Component =>
        transform.GetComponentsInChildren<T>(includeInactive: true).Find(component => component.Object.Name == name);

    /// <summary>The first object whose name contains the text, active or not; none for an empty text.</summary>
    public static SceneObject? FindChildByPartialName(this SceneObject transform, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var found = transform.Name.Contains(name) ? transform : null;
        for (var index = 0; found is null && index < transform.Children.Count; index++)
            found = transform.Children[index].FindChildByPartialName(name);
        return found;
    }

    /// <summary>Takes a layer's number, not a mask.</summary>
    public static void SetLayerRecursively(this SceneObject? go, int layerMask, bool includeInactive = true)
    {
        if (!go.IsAlive())
            return;
        go.Layer = layerMask;
        for (var index = 0; index < go.Children.Count; index++)
        {
            if (includeInactive || go.Children[index].Active)
                go.Children[index].SetLayerRecursively(layerMask, includeInactive);
        }
    }
}
