using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>The names of the theme's icons, each with the drawing that it stands for. None is painted until it is shown.</summary>
public static partial class Icons
{
    /// <summary>Holds them all, and is the default atlas.</summary>
    // Made on demand, because the initialisers of a class's parts run in no certain order.
    public static Atlas Atlas => field ??= new Atlas("Icons");

    // Keeps the initialisers from being put off beyond the first use of the atlas.
    static Icons() { }

    private static string Add(string name, Action<IconArt> draw)
    {
        Atlas.Add(name, IconArt.Image(name, draw));
        return name;
    }
}
