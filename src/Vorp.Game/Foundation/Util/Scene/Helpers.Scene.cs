using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Engine.UI;

namespace Qel;

public static partial class Helpers
{
    /// <summary>
    /// Whether a line to the object hits nothing, or first hits the tree of which the object is the root.
    /// </summary>
    public static bool VisibilityBetween(Vector3 origin, SceneObject objectseen) =>
        !PhysicsWorld.CastLine(origin, objectseen.Position, out var hit) || hit.Collider.Object.Root == objectseen;

    /// <summary>Gives the renderer its own copy of a blaster skin's material, if there is one of that name.</summary>
    public static void LoadAndSetWeaponMaterialToRenderer(Renderer? meshRenderer, string? materialName)
    {
        if (
            meshRenderer.IsAlive()
            && materialName is not null
            && AssetCatalog.Find<Material>("WeaponSkins/" + materialName) is { } material
        )
            meshRenderer.SharedMaterial = material.Copy();
    }

    /// <summary>
    /// After the delay, fades the elements in or out one after another, each over three times the delay.
    /// </summary>
    public static void TweenAlphaDelayed(
        IReadOnlyList<Element>? widgets,
        float delay,
        bool active,
        Action? onFinished = null
    )
    {
        AlphaTween? last = null;
        for (var index = 0; index < widgets?.Count; index++)
            last = AlphaTween.Begin(widgets[index].Object, delay * 3f, active ? 1f : 0f, delay + index * delay * 3f);

        // Without a delay the fades are over already.
        if (last is { Enabled: true })
            last.Finished = onFinished;
        else
            onFinished?.Invoke();
    }

    /// <summary>Game logic runs the same with a window and without, so this never reports one missing.</summary>
    public static bool IsHeadlessMode() => false;

    /// <summary>A blast breaks no scenery.</summary>
    public static void DoBreakableHit(Vector3 hitpoint, float power, float checkRadius) { }

    /// <summary>Skins come from the loadout; none is kept by slot.</summary>
    public static string? GetPlayersWeaponSkin(string weaponType, int slot) => null;
}
