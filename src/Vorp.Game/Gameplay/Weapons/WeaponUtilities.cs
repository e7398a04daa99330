/*
 * Creates a mark from a template, facing along the surface normal, and limits its lifetime; a null
 * template yields nothing.
 */
namespace Qel.Weapons;

/// <summary>Marks that shots leave on scenery.</summary>
public static class WeaponUtilities
{
    private const float DecalSeconds = 30;

    public static void SpawnDecal(Template? template, RayHit hit, SceneObject? parent) =>
        SpawnDecal(template, hit.Point, hit.Normal, parent);

    public static void SpawnDecal(Template? template, Vector3 position, Vector3 normal, SceneObject? parent)
    {
        if (template?.Instantiate(position, Rotations.Look(normal)) is not { } decal)
            return;
        // With no living parent the mark stays unparented, yet still gets its 30-second limit.
        if (parent.IsAlive())
            decal.SetParent(parent);
        decal.Destroy(DecalSeconds);
    }
}
