namespace Qel.Engine.Navigation;

/// <summary>The kinds of ground. An area mask has bit <c>1 &lt;&lt; index</c> set for each kind that it allows.</summary>
public static class NavigationAreas
{
    /// <summary>The mask that allows every area.</summary>
    public const int All = -1;

    /// <summary>All ground that no marker covers.</summary>
    public const string Walkable = "Walkable";

    /// <summary>Ground that is cut out of the mesh, as if a wall stood on it.</summary>
    public const string Blocked = "Blocked";

    /// <summary>Ground where characters enter the match, which wandering bots do not head for.</summary>
    public const string Spawn = "Spawn";

    private static readonly string[] names = [Walkable, Blocked, Spawn];

    /// <summary>−1 for an unknown name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>The mask of one area; 0 for an unknown name.</summary>
    public static int MaskOf(string name) => IndexOf(name) is >= 0 and var index ? 1 << index : 0;
}
