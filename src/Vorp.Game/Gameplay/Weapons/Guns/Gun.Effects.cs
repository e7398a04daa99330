/*
 * Connects the gun with its models: where darts and flashes start, the perk glow and the left
 * arm's target. Muzzles are looked up on each request, first in the first-person model, then in
 * the third-person one, then on the gun itself, so a change of view or fire mode takes effect at
 * once. The glow is sent to both models, whichever is shown. The static IK event is shared by all
 * guns and cleared on an engine reset.
 */
namespace Qel.Weapons;

public partial class Gun
{
    private SceneObject[]? defaultBarrelTransform;
    private bool vfxSet;

    static Gun() => EngineLoop.OnReset(() => OnIKReferenceSetEvent = null);

    public static Action? OnIKReferenceSetEvent { get; set; }

    public BarrelVFXListAsset? barrelVfxAsset { get; init; }

    /// <summary>Which glow of the list shows while one of the gun's perks is active.</summary>
    public string VFXId { get; set; } = "";
    public Vector3 MuzzleScale { get; set; } = Vector3.One;
    public SceneObject? LeftArmTarget { get; private set; }

    /// <summary>The muzzles of the model that is shown, or else the gun itself. Never empty.</summary>
    public IReadOnlyList<SceneObject> BarrelTransforms =>
        BarrelsOf(VisualsFirstPerson) ?? BarrelsOf(VisualsThirdPerson) ?? (defaultBarrelTransform ??= [Object]);

    /// <summary>
    /// The first of <see cref="BarrelTransforms"/>, where the aim starts, read from the model that is shown without
    /// going through its list.
    /// </summary>
    public SceneObject FirstBarrel => FirstBarrelOf(VisualsFirstPerson) ?? FirstBarrelOf(VisualsThirdPerson) ?? Object;

    public virtual void PlayMuzzleFlash(int barrelIndex)
    {
        if (!NetClient.Active || AmmoStats.MuzzleFlashEffectInstance is not ({ } flash, var particles))
            return;
        var barrel = BarrelTransforms.GetAtClamped(barrelIndex);
        // The same flash object moves between muzzles: it is attached again only when the barrel
        // differs from the last one, and takes up MuzzleScale only then.
        if (flash.Parent != barrel)
        {
            flash.SetParent(barrel, keepWorldPose: false);
            flash.ResetLocalPose();
            flash.LocalScale = MuzzleScale;
        }
        particles?.Play();
    }

    public void SetVFX(bool isOn)
    {
        if (VFXId == "" || barrelVfxAsset is null)
            return;
        Glow(VisualsFirstPerson, isOn);
        Glow(VisualsThirdPerson, isOn);
    }

    public void CheckVFX(PassivePerk payload)
    {
        if (payload is PassivePerk perk && perk.OwnerWeapon == this)
            SetVFX(perk.ActiveState);
    }

    public void SetIK(SceneObject? target)
    {
        // A null target keeps the previous one and raises no event.
        if (target is null)
            return;
        LeftArmTarget = target;
        OnIKReferenceSetEvent?.Invoke();
    }

    private IReadOnlyList<SceneObject>? BarrelsOf(WeaponVisuals? model)
    {
        if (!model.IsAlive() || !model.Object.Active)
            return null;
        var barrels = CurrentFireMode == FireMode.Primary ? model.Barrels : model.SecondaryBarrels;
        // Null instead of an empty list lets the caller fall through to the next model, which
        // keeps BarrelTransforms from being empty.
        return barrels.Count > 0 ? barrels : null;
    }

    /// <summary>
    /// Must choose by the same rules as BarrelsOf, or the aim would start from another muzzle than
    /// the first of BarrelTransforms.
    /// </summary>
    private SceneObject? FirstBarrelOf(WeaponVisuals? model) =>
        !model.IsAlive() || !model.Object.Active ? null
        : CurrentFireMode == FireMode.Primary ? model.FirstBarrel
        : model.FirstSecondaryBarrel;

    private void Glow(WeaponVisuals? model, bool isOn)
    {
        if (!model.IsAlive())
            return;
        if (!vfxSet && barrelVfxAsset?.GetById(VFXId) is { } settings)
            vfxSet = model.SetVFXSettings(settings);
        model.SetVFXOpacity(isOn ? 1 : 0);
    }
}
