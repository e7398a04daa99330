namespace Qel.Characters;

// Shaders, skin colour, the enemy outline, hit flashes and the death dissolve.
public sealed partial class CharacterModel
{
    private const float AuraIllumination = 0.7f;

    private List<Renderer> characterRenderers = [];
    private List<Renderer>? weaponRenderers;
    private Routine? glow;
    private bool isOutlined = true;
    private bool isGlowing;

    /// <summary>The skin colours of each costume.</summary>
    public ColorListAssetList? skinColorGroup { get; init; }

    /// <summary>Seconds.</summary>
    public float dissolveVfxDuration { get; init; } = 1f;

    /// <summary>The material that each of its own renderers began with.</summary>
    public List<Material> DefaultMaterials { get; private set; } = [];

    private float DefaultIllumination => DefaultMaterials.FirstOrDefault()?.GetFloat(ShaderId.SelfIllumination) ?? 0;

    private IEnumerable<Renderer> WeaponRenderers =>
        (
            weaponRenderers ??= [
                .. GetComponentsInChildren<Weapon>(includeInactive: true)
                    .SelectMany(weapon => weapon.GetComponentsInChildren<MeshRenderer>(includeInactive: true)),
            ]
        ).Where(renderer => renderer.IsAlive());

    private IEnumerable<Renderer> AllRenderers => characterRenderers.Concat(WeaponRenderers);

    /// <summary>To be called when the weapons in its hands have changed.</summary>
    public void RefreshWeaponRenderers()
    {
        weaponRenderers = null;
        SetupOutline(isOutlined);
    }

    /// <summary>Only enemies are outlined; zombies are too many for it, all but a glowing boss.</summary>
    public void SetupOutline(bool isVisible)
    {
        isOutlined = isVisible;
        if (Screen.QualityLevel == 0 || !NetworkPlayerController.Instance.IsAlive())
            return;
        if (Character is not { IsLocalAlly: false })
            return;
        var layer = isVisible && (!Character.Traits.ZombieWaves || isGlowing) ? Layers.Outline : Layers.Default;
        foreach (var renderer in AllRenderers)
            renderer.Object.Layer = layer;
    }

    public void SetCharacterShader(ShaderKind shader)
    {
        SetShader(characterRenderers, shader);
        if (Character is null || skinColorGroup?.GetColorGroup(Character.CostumeId) is not { } colors)
            return;
        foreach (var material in characterRenderers.SelectMany(renderer => renderer.OwnMaterials))
            material.SetColor(PropertyId.SkinColor, colors.GetColorOrDefault(Character.SkinColorId));
    }

    public void SetWeaponShader(ShaderKind shader) => SetShader(WeaponRenderers, shader);

    public void SetMaterial(Material material)
    {
        foreach (var renderer in characterRenderers)
            renderer.SharedMaterial = material;

        // The skin colour lives on a renderer's own copy.
        if (DefaultMaterials.Contains(material))
            SetCharacterShader(material.Shader);
    }

    public List<Material> GetCurrentMaterials() => [.. characterRenderers.Select(renderer => renderer.SharedMaterial)];

    public void SetOutline(Color color)
    {
        foreach (var renderer in characterRenderers)
            renderer.PropertyOverrides.SetColor(ShaderId.OutlineColor, color);
    }

    public void SetDefaultIllumination(float value) => SetNumber(ShaderId.SelfIllumination, value);

    public void SetClipping(bool status) => SetNumber(ShaderId.Power, status ? 1 : -1);

    /// <summary>Takes the low-quality outline off a renderer, and adds the given material, if any.</summary>
    public void SetLowQualityMaterial(Renderer renderer, Material? material) =>
        renderer.SharedMaterials = [
            .. renderer
                .SharedMaterials.Where(other => other != PlayerCharacter?.lowQualityOutlineRed)
                .Append(material)
                .OfType<Material>(),
        ];

    public void ShowFlash(float from, float duration) => Glow(from, DefaultIllumination, duration);

    /// <summary>The glow of a boss's aura, tinted and outlined in its colour, until <see cref="ResetColor"/>.</summary>
    public void SetPurple(Color tint)
    {
        foreach (var renderer in characterRenderers)
            renderer.PropertyOverrides.SetColor(PropertyId.TintColor, tint);
        SetOutline(tint);
        isGlowing = true;
        SetupOutline(isOutlined);
        Glow(AuraIllumination, AuraIllumination, 0);
    }

    public void ResetColor()
    {
        foreach (var renderer in characterRenderers)
            renderer.PropertyOverrides.Remove(PropertyId.TintColor);
        isGlowing = false;
        SetupOutline(isOutlined);
        Glow(AuraIllumination, DefaultIllumination, 0.15f);
    }

    public void ShowScale(Vector3 from, Vector3 to, float duration)
    {
        var tween = Object.GetOrAddComponent<ScaleTween>();
        (tween.From, tween.To, tween.Duration) = (from, to, duration);
        tween.Restart();
    }

    public void TriggerDeathVfx()
    {
        // Where nothing is seen only the dissolve's length matters: at its end a figure that has not come back goes.
        if (!App.IsSeen)
        {
            Routine.Run(VanishUnseen(), this).UntilDestroyed();
            return;
        }
        SetCharacterShader(CharacterShaders.Instance.deathCharacterShader);
        SetWeaponShader(CharacterShaders.Instance.deathWeaponShader);
        Routine.Run(Dissolve(), this).UntilDestroyed();
    }

    // See-through parts and rims keep their own way of being drawn.
    private static void SetShader(IEnumerable<Renderer> renderers, ShaderKind shader)
    {
        foreach (var material in renderers.SelectMany(renderer => renderer.OwnMaterials))
        {
            if (material.Shader is ShaderKind.Lit or ShaderKind.Dissolve)
                material.Shader = shader;
        }
    }

    private void SetNumber(PropertyId id, float value)
    {
        foreach (var renderer in characterRenderers)
            renderer.PropertyOverrides.SetFloat(id, value);
    }

    private void Glow(float from, float to, float duration)
    {
        glow?.Stop();
        // Only a picture reads the glow, so where nothing is seen it takes its last value at once.
        if (!App.IsSeen)
        {
            glow = null;
            SetDefaultIllumination(to);
            return;
        }
        glow = Routine.Run(Steps(), this).UntilDestroyed();

        IEnumerator<Wait> Steps()
        {
            for (var time = 0f; time < duration; time += Time.Delta)
            {
                SetDefaultIllumination(Scalar.Lerp(from, to, time / duration));
                yield return Wait.Frame;
            }
            SetDefaultIllumination(to);
        }
    }

    private IEnumerator<Wait> Dissolve()
    {
        var renderers = AllRenderers.ToArray();
        for (var left = dissolveVfxDuration; left > 0; )
        {
            left -= Time.Delta;
            foreach (var renderer in renderers)
                renderer.PropertyOverrides.SetFloat(ShaderId.Dissolve, left);
            yield return Wait.Frame;
        }
        if (Character.OrNull() is not { } character)
            yield break;

        HideIfStillOut(character);
        foreach (var renderer in renderers)
            renderer.PropertyOverrides.Remove(ShaderId.Dissolve);
        SetWeaponShader(CharacterShaders.Instance.defaultWeaponShader);
        SetCharacterShader(CharacterShaders.Instance.defaultCharacterShader);
        Glow(DefaultIllumination, 0, 1);
    }

    // Counts the frames down as the dissolve does, so that the figure goes in the same frame as where it is seen.
    private IEnumerator<Wait> VanishUnseen()
    {
        for (var left = dissolveVfxDuration; left > 0; )
        {
            left -= Time.Delta;
            yield return Wait.Frame;
        }
        if (Character.OrNull() is { } character)
            HideIfStillOut(character);
    }

    private void HideIfStillOut(Character character)
    {
        if (character.CurrentState is CharacterBattleState)
            return;
        character.ShowVisuals(false);
        PlayerCharacter?.SelectedWeapon.OrNull()?.ShowVisuals(false);
    }
}
