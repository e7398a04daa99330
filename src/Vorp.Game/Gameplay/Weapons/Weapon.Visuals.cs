namespace Qel.Weapons;

public partial class Weapon
{
    private string? weaponSkin;
    private AssetHandle<Material>? skinHandle;

    public VisualsContainer? firstPersonVisuals { get; init; }
    public VisualsContainer? thirdPersonVisuals { get; init; }

    /// <summary>Which model a server builds: false for a bot's weapon.</summary>
    public bool IsFirstPerson { get; set; }
    public bool IsThirdPersonModel { get; private set; }
    public WeaponVisuals? VisualsFirstPerson { get; private set; }
    public WeaponVisuals? VisualsThirdPerson { get; private set; }
    public Action? OnThirdPersonModelLoaded { get; set; }
    public Material? DefaultMaterial { get; set; }

    /// <summary>The address of a material. It is loaded as soon as there is a model to put it on.</summary>
    public string? WeaponSkin
    {
        get => weaponSkin;
        set
        {
            weaponSkin = value;
            if (!string.IsNullOrEmpty(value) && (VisualsFirstPerson.IsAlive() || VisualsThirdPerson.IsAlive()))
                LoadWeaponSkin(value);
        }
    }

    private VisualsContainer? ModeContainer => IsThirdPersonModel ? thirdPersonVisuals : firstPersonVisuals;

    private List<Renderer> CurrentRenderers => (ModeContainer ?? firstPersonVisuals)?.Renderers ?? [];

    public void CreateVisuals(bool firstPerson)
    {
        if (!(firstPerson ? VisualsFirstPerson : VisualsThirdPerson).IsAlive())
            (firstPerson ? firstPersonVisuals : thirdPersonVisuals)?.Load(model => OnModelLoaded(model, firstPerson));
    }

    public virtual void ShowVisuals(bool status)
    {
        firstPersonVisuals?.ModelParent.OrNull()?.Active = status;
        thirdPersonVisuals?.ModelParent.OrNull()?.Active = status;
    }

    public virtual void SetThirdPersonMode(bool status)
    {
        IsThirdPersonModel = status;
        VisualsFirstPerson.OrNull()?.SetActive(!status);
        VisualsThirdPerson.OrNull()?.SetActive(status);
        DefaultMaterial ??= GetCurrentMaterial();
    }

    public WeaponVisuals? GetVisual() => IsThirdPersonModel ? VisualsThirdPerson : VisualsFirstPerson;

    public AnimationController? GetCharacterAnimationController() => ModeContainer?.CharacterAnimationController;

    public Material? GetCurrentMaterial() => ModeContainer?.Renderers.Find(IsSurface)?.SharedMaterial;

    public void SetRendererState(bool active) => CurrentRenderers.ForEach(renderer => renderer.Enabled = active);

    public void SetMaterial(Material? material, bool setToDefaultMaterial = false)
    {
        if (material is null)
            return;
        if (setToDefaultMaterial)
            DefaultMaterial = material;
        CurrentRenderers.FindAll(IsSurface).ForEach(renderer => renderer.SharedMaterial = material);
    }

    public AssetHandle<Material> LoadWeaponSkin(string address)
    {
        skinHandle?.Release();
        var load = skinHandle = AssetCatalog.Load<Material>(address);
        load.Completed += loaded =>
        {
            if (IsDestroyed || loaded != skinHandle)
                return;
            if (loaded.Result is null)
            {
                // The current material stays.
                Debug.LogError($"Cant Load Asset for skin {loaded.Error}");
                return;
            }
            SetMaterial(loaded.Result, setToDefaultMaterial: true);
        };
        return load;
    }

    private static bool IsSurface(Renderer renderer) => renderer is not EffectRenderer;

    private void OnModelLoaded(WeaponVisuals? model, bool firstPerson)
    {
        if (firstPerson)
            VisualsFirstPerson = model;
        else
            VisualsThirdPerson = model;
        model?.SetActive(firstPerson != IsThirdPersonModel);
        DefaultMaterial ??= GetCurrentMaterial();
        if (!firstPerson)
            OnThirdPersonModelLoaded?.Invoke();
        WeaponSkin = weaponSkin;
    }

    private void ReleaseVisuals()
    {
        skinHandle?.Release();
        firstPersonVisuals?.Release();
        thirdPersonVisuals?.Release();
    }

    /// <summary>Where the model of one view comes from and goes to.</summary>
    public sealed class VisualsContainer
    {
        private AssetHandle<Template>? loadingHandle;

        /// <summary>The address of a template with a <see cref="WeaponVisuals"/>.</summary>
        public required string AssetReference { get; init; }
        public required SceneObject ModelParent { get; init; }

        /// <summary>What the holder is animated with in this view.</summary>
        public AnimationController? CharacterAnimationController { get; init; }

        internal List<Renderer> Renderers =>
            ModelParent.OrNull()?.GetComponentsInChildren<Renderer>(includeInactive: true) ?? [];

        public void Load(Action<WeaponVisuals?> done)
        {
            if (loadingHandle is { IsValid: true, IsDone: false })
                return;
            Release();
            loadingHandle = AssetCatalog.Load<Template>(AssetReference);
            loadingHandle.Completed += loaded =>
            {
                if (loaded.IsValid && ModelParent.IsAlive())
                    done(loaded.Result?.Instantiate(ModelParent).GetComponent<WeaponVisuals>());
            };
        }

        public void Release() => loadingHandle?.Release();
    }
}
