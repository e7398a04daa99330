/*
 * Gathers the elements under a root into a shared list, parents before children, then for each
 * axis walks it backwards to measure and forwards to arrange. Run starts at a given root, while
 * RunAround climbs from one element to its nearest canvas and starts there. Both use the same
 * static lists, which are emptied when a pass ends, so passes must not nest.
 */
namespace Qel.Engine.UI;

/// <summary>
/// Lays out a tree in linear time. Widths are measured upwards and handed out downwards, and then heights, so that a
/// text knows its width when it is asked how high it is.
/// </summary>
internal static class LayoutPass
{
    private static readonly List<Element> elements = [];
    private static readonly List<SceneObject> forced = [];
    private static bool running;

    public static void RunAround(Element element)
    {
        if (running)
            return;
        for (var node = element.Object; node is not null; node = node.Parent)
        {
            // Objects on this path are visited even when inactive, so an element in a hidden
            // branch still gets its layout.
            forced.Add(node);
            if (node.GetComponent<Canvas>() is not null)
                break;
        }
        Run(forced[^1], null);
    }

    public static void Run(SceneObject root, List<IAfterLayout>? followers)
    {
        running = true;
        try
        {
            Collect(root, null, followers);
            for (var axis = 0; axis < 2; axis++)
            {
                for (var i = elements.Count - 1; i >= 0; i--)
                    elements[i].Measure(axis);
                foreach (var element in elements)
                    element.Arrange(axis);
            }
        }
        finally
        {
            // Must also happen after an exception, or RunAround would return early from then on.
            elements.Clear();
            forced.Clear();
            running = false;
        }
    }

    private static void Collect(SceneObject node, Element? parent, List<IAfterLayout>? followers)
    {
        Element? element = null;
        Arrangement? arrangement = null;
        for (var i = 0; i < node.Components.Length; i++)
            switch (node.Components[i])
            {
                case Element found:
                    // The first element on an object counts, but the last enabled arrangement.
                    element ??= found;
                    break;
                case Arrangement { Enabled: true } found:
                    arrangement = found;
                    break;
                case IAfterLayout follower and Component { Enabled: true }:
                    followers?.Add(follower);
                    break;
            }

        if (element is not null)
        {
            (element.Parent, element.Arrangement) = (parent, arrangement);
            element.Members.Clear();
            if (element is { IsMember: true })
                parent?.Members.Add(element);
            elements.Add(element);
            if (element is ModelViewport)
                return;
        }

        // An object without an element hands its parent's on: in A > plain object > B, B can
        // become a member of A.
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is var child && (child.Active || forced.Contains(child)))
                Collect(child, element ?? parent, followers);
    }
}
