/*
 * Gives a weapon access to its model: the muzzles, the renderers' shader properties, the glow and
 * the ultimate's particles. OnCreate collects the renderers and finds the owning weapon. The
 * property setters write to each collected renderer, while the glow's checks and its opacity fade
 * look only at the first renderer's material, so that one decides whether the model can glow.
 * Enabling or reparenting the model starts a check that destroys it if it is left without a
 * parent.
 */
using VFXListItem = Qel.Weapons.BarrelVFXListAsset.VFXListItem;

namespace Qel.Weapons;

/// <summary>The root of a weapon's model, in either view.</summary>
public sealed class WeaponVisuals : Component
{
    private const int OpacityFrames = 10;
    private const float OpacityEasing = 0.3f;

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(WeaponVisuals));
    private static readonly PropertyId _Power = "_Power";
    private static readonly PropertyId _VFXOpacity = "_VFXOpacity";

    private List<Renderer> _renderers = [];
    private Routine? fading;
    private Routine? looseWatch;

    /// <summary>The muzzles, from which darts leave. Set once, with the model.</summary>
    public IReadOnlyList<SceneObject> Barrels
    {
        get;
        init => (field, FirstBarrel) = (value, value.Count > 0 ? value[0] : null);
    } = [];

    public IReadOnlyList<SceneObject> SecondaryBarrels
    {
        get;
        // An empty list leaves the first muzzle null, and the gun then looks elsewhere for one.
        init => (field, FirstSecondaryBarrel) = (value, value.Count > 0 ? value[0] : null);
    } = [];

    /// <summary>The first of <see cref="Barrels"/>, kept apart since a bot asks for it every frame.</summary>
    public SceneObject? FirstBarrel { get; private set; }

    /// <summary>The first of <see cref="SecondaryBarrels"/>.</summary>
    public SceneObject? FirstSecondaryBarrel { get; private set; }
    public IReadOnlyList<ParticleEmitter> _ultimateParticleSystems { get; init; } = [];
    public Weapon? targetWeapon { get; private set; }

    private Material? FirstMaterial => _renderers.GetAt(0)?.SharedMaterial;

    public void SetActive(bool active) => Object.Active = active;

    public void PlayUltimateParticles()
    {
        foreach (var particles in _ultimateParticleSystems)
            particles.Play();
    }

    public void SetClipping(bool on) => SetFloat(_Power, on ? 1 : 0);

    public void SetFloat(PropertyId name, float value) =>
        _renderers.ForEach(part => part.OwnMaterial.SetFloat(name, value));

    public void SetTexture(PropertyId name, Texture? texture) =>
        _renderers.ForEach(part => part.OwnMaterial.SetTexture(name, texture));

    public void SetColor(PropertyId name, Color color) =>
        _renderers.ForEach(part => part.OwnMaterial.SetColor(name, color));

    public void SetVFXOpacity(float opacity)
    {
        // Collects here when the list is empty, so a call ahead of OnCreate still finds the
        // material.
        if (_renderers.Count == 0)
            CollectRenderers();
        if (FirstMaterial is not { } material || !material.Has(_VFXOpacity))
            return;
        // Two fades at once would pull the same property towards different values. The new one
        // starts from wherever the old one left it.
        fading?.Stop();
        fading = Routine.Run(Fade(material, opacity), this).UntilDestroyed();
    }

    /// <summary>
    /// Reads the glow back from the first material, or gives null if that has no glow colour. The
    /// pattern comes from the main texture, and id and tag stay empty.
    /// </summary>
    public VFXListItem? GetVFXSettings() =>
        FirstMaterial is { } material && material.Has(nameof(VFXListItem._VFXColor))
            ? new()
            {
                _VFXPatternTexture = material.MainTexture,
                _VFXColor = material.GetColor(nameof(VFXListItem._VFXColor)),
                _VFXPatternNoise = material.GetFloat(nameof(VFXListItem._VFXPatternNoise)),
                _VFXPatternSpeed = material.GetFloat(nameof(VFXListItem._VFXPatternSpeed)),
                _VFXPatternStrength = material.GetFloat(nameof(VFXListItem._VFXPatternStrength)),
                _VFXPatternTiling = material.GetFloat(nameof(VFXListItem._VFXPatternTiling)),
                _VFXPulseSpeed = material.GetFloat(nameof(VFXListItem._VFXPulseSpeed)),
                _VFXStrength = material.GetFloat(nameof(VFXListItem._VFXStrength)),
            }
            : null;

    /// <summary>False if the model's material cannot glow.</summary>
    public bool SetVFXSettings(VFXListItem glow)
    {
        // The colour property alone is tested, as the sign that the material has the others too;
        // without it nothing is written.
        if (FirstMaterial?.Has(nameof(glow._VFXColor)) != true)
            return false;
        SetTexture(nameof(glow._VFXPatternTexture), glow._VFXPatternTexture);
        SetColor(nameof(glow._VFXColor), glow._VFXColor);
        SetFloat(nameof(glow._VFXPatternNoise), glow._VFXPatternNoise);
        SetFloat(nameof(glow._VFXPatternSpeed), glow._VFXPatternSpeed);
        SetFloat(nameof(glow._VFXPatternStrength), glow._VFXPatternStrength);
        SetFloat(nameof(glow._VFXPatternTiling), glow._VFXPatternTiling);
        SetFloat(nameof(glow._VFXPulseSpeed), glow._VFXPulseSpeed);
        SetFloat(nameof(glow._VFXStrength), glow._VFXStrength);
        return true;
    }

    protected override void OnCreate()
    {
        CollectRenderers();
        foreach (var particles in _ultimateParticleSystems)
            particles.Stop();
        // Looked up once, so the model must already hang under its weapon when it is created; a
        // later change of parent does not update it.
        targetWeapon = GetComponentInParent<Weapon>();
    }

    protected override void OnEnable() => WatchForLostParent();

    protected override void OnParentChanged()
    {
        // An inactive model is left to OnEnable, which runs the same check once it wakes.
        if (IsActiveAndEnabled)
            WatchForLostParent();
    }

    // A model hangs under its blaster. One left without a parent is destroyed in the next update pass, as a check in
    // every update would, rather than looked at in every frame of its life.
    private void WatchForLostParent()
    {
        if (Object.Parent is null && looseWatch?.IsRunning != true)
            looseWatch = StartRoutine(DestroyIfStillLoose());
    }

    private IEnumerator<Wait> DestroyIfStillLoose()
    {
        // The wait lets a model that is only between parents be attached before the second look.
        yield return Wait.Frame;
        if (Object.Parent is not null)
            yield break;
        Logger.Warning("Destroying visual because it has no parent");
        Object.Destroy();
    }

    /// <summary>
    /// Each frame covers 30% of what is left: from 0 to 1 it gives 0.3, 0.51, 0.657 and, after ten
    /// frames, about 0.97. It counts frames and not seconds, so it is over sooner at a higher frame
    /// rate.
    /// </summary>
    private static IEnumerator<Wait> Fade(Material material, float opacity)
    {
        for (var frame = 0; frame < OpacityFrames; frame++)
        {
            material.SetFloat(_VFXOpacity, Scalar.Lerp(material.GetFloat(_VFXOpacity), opacity, OpacityEasing));
            yield return Wait.Frame;
        }
        // The easing never quite arrives, so the last write sets the exact value.
        material.SetFloat(_VFXOpacity, opacity);
    }

    /// <summary>
    /// Includes inactive children, so that parts switched off now still receive later writes.
    /// </summary>
    private void CollectRenderers() => _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
}
