using System.Diagnostics.CodeAnalysis;

namespace Vorp.Content;

/// <summary>All of the game's content. Packs are found by reflection, so that adding one is adding a file.</summary>
public static class GameContent
{
    /// <summary>Once after each start or reset of the engine.</summary>
    /// <remarks>A trimmed program keeps this assembly whole (the match server's project roots it), packs and all.</remarks>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The assembly is kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The assembly is kept whole.")]
    public static void Register()
    {
        var packs = typeof(GameContent)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IContentPack)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal);
        foreach (var pack in packs)
            ((IContentPack)Activator.CreateInstance(pack)!).Register();
    }
}
