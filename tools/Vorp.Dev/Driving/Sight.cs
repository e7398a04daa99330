using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Vorp.Dev.Driving;

/// <summary>What a player can see and reach on the canvases, as of the last frame.</summary>
internal static class Sight
{
    private const int LongestList = 60;

    private static IEnumerable<Element> Visible => Canvas.All.SelectMany(canvas => VisibleIn<Element>(canvas.Object));

    /// <summary>
    /// The visible elements on objects of that name, or else the labels with that text. "List/Row 3/Buy" names an
    /// object by some of its ancestors as well. An object that is no element stands for the first one under it.
    /// </summary>
    public static IEnumerable<Element> Find(string name)
    {
        var names = name.Split('/');
        var named = Canvas
            .All.SelectMany(canvas => canvas.Object.SelfAndDescendants())
            .Where(node => node.Name == name || (node.Name == names[^1] && HasAncestors(node, names.AsSpan(..^1))))
            .SelectMany(node => VisibleIn<Element>(node).Take(1))
            .ToList();
        return named.Count > 0 ? named : Visible.OfType<Label>().Where(label => label.PlainText == name);
    }

    public static IEnumerable<string> Texts(Element element) =>
        VisibleIn<Label>(element.Object).Select(label => label.PlainText);

    /// <summary>Whether a component of that class, or of a class derived from it, has something on screen.</summary>
    public static bool ShowsComponent(string className) =>
        SceneDirector
            .FindAll<Component>()
            .Any(component => IsOfClass(component.GetType(), className) && VisibleIn<Element>(component.Object).Any());

    /// <summary>Finds where the mouse reaches the first such element that it can, or else says why it reaches none.</summary>
    public static string? Aim(string name, bool toPress, out Spot spot)
    {
        spot = default;
        if (Mouse.Captured)
            return $"The cursor is captured, so nothing can point at \"{name}\".";
        var problem = $"\"{name}\" is not on screen.";
        foreach (var element in Find(name))
        {
            if (Reach(element) is not { } found)
                problem = Pointers.HitTest(element.ScreenArea.Center) is { } cover
                    ? $"\"{name}\" is covered by {cover.Object.Path}."
                    : $"\"{name}\" does not take the pointer.";
            else if (toPress && IsDisabled(found.Target))
                problem = $"\"{name}\" is disabled.";
            else
            {
                spot = found;
                return null;
            }
        }
        return problem;
    }

    /// <summary>Every enabled element that the pointer can reach, and a pixel at which it does.</summary>
    public static IEnumerable<Spot> Clickable() =>
        Visible
            .Where(element => element.Hittable && !IsDisabled(element))
            .SelectMany(element =>
                Pointers.TryAim(element, out var pixel) ? [new Spot(element, pixel)] : Array.Empty<Spot>()
            );

    public static string Describe()
    {
        var visible = Visible.ToList();
        var reachable = visible.Where(element => element.Hittable && Pointers.TryAim(element, out _));
        var texts = visible.OfType<Label>().Where(label => label.PlainText != "");
        return $"""
            On screen at {Time.Real:0.00} s, in the scene "{SceneDirector.Active.Name}":
              to click: {List(
                reachable.Select(element => element.Object.Name + (IsDisabled(element) ? " (disabled)" : ""))
            )}
              labels: {List(texts.Select(label => $"{label.Object.Name} \"{label.PlainText}\""))}
            """;
    }

    private static string List(IEnumerable<string> items) =>
        items.ToList() switch
        {
            [] => "none",
            { Count: > LongestList } all =>
                $"{string.Join(", ", all[..LongestList])} and {all.Count - LongestList} more",
            var all => string.Join(", ", all),
        };

    private static bool IsDisabled(Element element) =>
        element.GetComponent<Button>() is { Interactable: false, ClicksWhileDisabled: false };

    /// <summary>The element itself, or the first one under it that takes the pointer, or the control that it is part of.</summary>
    private static Spot? Reach(Element element)
    {
        if (VisibleIn<Element>(element.Object).FirstOrDefault(inner => inner.Hittable) is { } target)
            return Pointers.TryAim(target, out var pixel) ? new Spot(target, pixel) : null;
        var middle = element.ScreenArea.Center;
        return Pointers.HitTest(middle) is { } hit && element.Object.IsWithin(hit.Object)
            ? new Spot(hit, middle)
            : null;
    }

    private static IEnumerable<T> VisibleIn<T>(SceneObject root)
        where T : Element => root.GetComponentsInChildren<T>().Where(element => element.IsVisible);

    private static bool IsOfClass(Type? type, string className)
    {
        for (; type is not null; type = type.BaseType)
            if (type.Name == className)
                return true;
        return false;
    }

    private static bool HasAncestors(SceneObject node, ReadOnlySpan<string> names)
    {
        for (var above = node.Parent; above is not null && !names.IsEmpty; above = above.Parent)
            if (above.Name == names[^1])
                names = names[..^1];
        return names.IsEmpty;
    }

    /// <summary>A window pixel, and the element that takes the pointer there.</summary>
    public readonly record struct Spot(Element Target, Vector2 Pixel);
}
