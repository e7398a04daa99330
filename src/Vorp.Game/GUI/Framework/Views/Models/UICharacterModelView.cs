/*
 * Loads the figure and the blaster separately and joins them when the later one arrives. Each
 * arrival instantiates its model and calls AttachWeapon, which returns until both exist, then puts
 * the blaster in the figure's hand and raises OnWeaponAttached. The handlers that
 * InstantiateCharacter subscribed then place the figure under the view and give it its animations,
 * once for each figure. Skin path, callback and customisation wait in fields until a model arrives
 * to use them.
 */
namespace Qel.GUI;

/// <summary>A figure holding a blaster. It appears under this object once both have been loaded.</summary>
public class UICharacterModelView : GUICharacterModelView
{
    private const string DefaultWeapon = "WEAPON_ORVASK_KP4";
    private const string DefaultAttachPoint = "Weapon_R";

    /// <summary>
    /// Destroying a model does not clear these two fields, so read them through CharacterModel,
    /// HeldWeapon or OrNull.
    /// </summary>
    private SceneObject? weaponModel;
    private SceneObject? characterModel;
    private AssetHandle<Template>? characterModelAssetHandle;
    private AssetHandle<Template>? weaponModelAssetHandle;
    private CharacterCustomization? characterCustomizationData;
    /// <summary>
    /// Read when the blaster is instantiated, not when its load starts.
    /// </summary>
    private string? weaponSkinPath;

    public event Action? OnWeaponAttached;

    /// <summary>Raised when the figure has taken its blaster's animations.</summary>
    public event Action<Animator?>? OnAnimatorSet;

    /// <summary>The skin colours of each costume.</summary>
    public ColorListAssetList? skinColorGroupList { get; init; }

    /// <summary>Degrees.</summary>
    public Vector3 characterRotationSetting { get; set; } = new(0, 180, 0);

    /// <summary>
    /// Rotation and scale are read when a figure is placed under the view, so a later change shows
    /// only on the next one.
    /// </summary>
    public Vector3 characterScaleSetting { get; set; } = new(350);

    /// <summary>Added on the lowest quality level.</summary>
    public Material? outlineMaterial { get; init; }

    /// <summary>Runs with the figure once it stands under the view.</summary>
    public Action<SceneObject>? OnModelsLoaded { get; set; }

    public SceneObject? CharacterModel => characterModel.OrNull();

    public string? weaponIdentifier { get; private set; }

    /// <summary>Only kept: whoever passed it applies it when the models have loaded.</summary>
    public Color? skinColor { get; private set; }

    private Renderer? Figure => CharacterModel?.GetComponentInChildren<RiggedRenderer>(includeInactive: true);

    /// <summary>
    /// Also null when the blaster's template has no Weapon on its root, and then nothing is
    /// attached.
    /// </summary>
    private Weapon? HeldWeapon => weaponModel.OrNull()?.GetComponent<Weapon>();

    public override void LoadModel(string modelPath)
    {
        DestroyModel();
        ModelLoading.Replace(ref characterModelAssetHandle, modelPath, InstantiateCharacter);
    }

    public void LoadCharacterModelWithType(string characterType) => LoadModel(characterType);

    /// <summary>
    /// Removes only the figure; the asset handle is held until the next load replaces it or the
    /// view is destroyed.
    /// </summary>
    public override void DestroyModel() => CharacterModel?.DestroyNow();

    public void LoadWeaponModel(string modelPath, string? weaponModelParentIdentifier)
    {
        DestroyWeaponModel();
        ModelLoading.Replace(ref weaponModelAssetHandle, modelPath, InstantiateWeapon);
    }

    /// <summary>
    /// A missing type falls back to the default blaster, because a figure that gets none is never
    /// placed under the view.
    /// </summary>
    public void LoadWeaponModelWithType(string? weaponType) =>
        LoadWeaponModel(
            BlasterDesign.WeaponAddress(string.IsNullOrEmpty(weaponType) ? DefaultWeapon : weaponType),
            ModelLoading.DefaultParent
        );

    public void LoadWeaponModelWithWeaponInfo(TavimWeaponInfo? weaponInfo)
    {
        // A weapon without an attached skin writes an empty path, so the skin of the weapon before
        // it is not carried over.
        if (weaponInfo is { weaponId: not "" })
            weaponSkinPath = weaponInfo.TryGetAttachedSkinConfig(out var skin) ? skin.Fields.Material : "";
        LoadWeaponModelWithType(weaponInfo?.weaponId);
    }

    public void DestroyWeaponModel() => weaponModel.OrNull()?.DestroyNow();

    public void LoadModels(
        string characterIdentifier,
        string? weaponIdentifier,
        Color? skinColor,
        string? weaponSkinPath,
        Action<SceneObject>? callback
    )
    {
        // The fields set after the two calls are read in their completion callbacks, so this order
        // relies on no load calling back before the method ends.
        LoadModel(characterIdentifier);
        LoadWeaponModelWithType(weaponIdentifier);
        (this.weaponIdentifier, this.weaponSkinPath) = (weaponIdentifier, weaponSkinPath);
        (OnModelsLoaded, this.skinColor) = (callback, skinColor);
    }

    /// <summary>
    /// Passing no skin colour also clears the one kept from an earlier call.
    /// </summary>
    public void LoadModels(
        string characterIdentifier,
        string? weaponIdentifier,
        string? weaponSkinPath,
        Action<SceneObject>? callback = null
    ) => LoadModels(characterIdentifier, weaponIdentifier, null, weaponSkinPath, callback);

    public void LoadModels(
        string characterIdentifier,
        TavimWeaponInfo? weaponInfo,
        Action<SceneObject>? callback = null
    )
    {
        LoadModel(characterIdentifier);
        LoadWeaponModelWithWeaponInfo(weaponInfo);
        (weaponIdentifier, OnModelsLoaded) = (weaponInfo?.weaponId, callback);
    }

    public void ApplyCharacterCustomization(
        CharacterCustomization? characterCustomization,
        bool reloadCharacterIfNeeded = false
    )
    {
        characterCustomizationData = characterCustomization;
        // Colours the figure that is there; one that arrives later is coloured from the stored
        // customisation in InstantiateCharacter.
        TryReloadSkinColor();
    }

    public void TryReloadSkinColor() => TrySetSkinColor(characterCustomizationData?.SkinColorId);

    /// <summary>Needs a customisation, whose costume decides the list of colours.</summary>
    public void TrySetSkinColor(string? skinColorIdentifier)
    {
        if (
            characterCustomizationData is { } look
            && skinColorGroupList?.GetColorGroup(look.targetSkinType) is { } list
        )
            TrySetSkinColor(list.GetColorOrDefault(skinColorIdentifier));
    }

    /// <summary>
    /// The colour is not stored, so a figure loaded later takes the customisation's colour instead.
    /// </summary>
    public void TrySetSkinColor(Color color) => Figure?.OwnMaterial.SetColor(PropertyId.SkinColor, color);

    protected override void OnDestroy()
    {
        OnWeaponAttached -= ParentCharacterToUi;
        characterModelAssetHandle?.Release();
        weaponModelAssetHandle?.Release();

        // One that still waits for the other is not under the view.
        weaponModel.OrNull()?.Destroy();
        CharacterModel?.Destroy();
    }

    private void InstantiateCharacter(Template template)
    {
        // Instantiated without a parent, so it stays outside the view until ParentCharacterToUi
        // moves it there.
        characterModel = template.Instantiate();
        ModelLoading.PutOnOutlineLayer(characterModel);
        if (Figure is { } figure)
        {
            // The new list keeps only the first material and adds the outline as the second.
            if (Graphics.Quality == Quality.Low && outlineMaterial is not null)
                figure.SharedMaterials = [figure.SharedMaterial, outlineMaterial];
            // The two keywords exclude each other, so one goes on as the other goes off, and the
            // float is set to match.
            figure.OwnMaterial.SetKeyword("_USEUICOLORS_YES", true);
            figure.OwnMaterial.SetKeyword("_USEUICOLORS_NO", false);
            figure.OwnMaterial.SetFloat("_UseUIColors", 1);
        }

        // The canvas lies in the same world as a running match, whose darts must not hit it.
        foreach (var collider in characterModel.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Enabled = false;

        // They are still subscribed if the figure before this one never got its blaster.
        OnWeaponAttached -= ParentCharacterToUi;
        OnWeaponAttached -= SetAnimationController;
        // Handlers run in the order they are added, so OnModelsLoaded has run before OnAnimatorSet
        // is raised.
        OnWeaponAttached += ParentCharacterToUi;
        OnWeaponAttached += SetAnimationController;
        // Comes before AttachWeapon, whose OnModelsLoaded callback may then put a colour of its
        // own on top.
        TryReloadSkinColor();
        AttachWeapon();
    }

    private void InstantiateWeapon(Template template)
    {
        // The handler below captures this local, so it stays with this blaster even after the
        // field holds another.
        var model = weaponModel = template.Instantiate();
        if (HeldWeapon is not { } weapon)
            return;
        // The skin and the handler are in place before the mode is switched, so they also count
        // for a model loaded during that call.
        weapon.WeaponSkin = weaponSkinPath;
        weapon.OnThirdPersonModelLoaded += () => ModelLoading.PutOnOutlineLayer(model);

        // A blaster that replaces another in the same hand would otherwise stay in its first-person mode, unseen.
        weapon.SetThirdPersonMode(true);
        AttachWeapon();
    }

    private void AttachWeapon()
    {
        // Whichever model arrives first stops here; the second arrival calls again and gets
        // through.
        if (CharacterModel is not { } character || HeldWeapon is not { } weapon)
            return;
        var config = ItemConfig.GetItemConfig(weapon.WeaponStats.DatabaseType);
        // The hand is named by the item's config, or is Weapon_R when there is no config or it
        // names none.
        var hand = character.Find(config?.Fields.AttachpointTransform ?? DefaultAttachPoint);
        weapon.Object.SetParent(hand, keepWorldPose: false);
        weapon.Object.ResetLocalPose();
        OnWeaponAttached?.Invoke();
    }

    private void ParentCharacterToUi()
    {
        // Unsubscribing first makes this run once per figure: a blaster swapped later neither
        // resets the pose nor calls OnModelsLoaded again.
        OnWeaponAttached -= ParentCharacterToUi;
        if (IsDestroyed || CharacterModel is not { } character)
            return;
        character.SetParent(Object, keepWorldPose: false);
        character.LocalPosition = Vector3.Zero;
        character.LocalEuler = characterRotationSetting;
        character.LocalScale = characterScaleSetting;
        OnModelsLoaded?.Invoke(character);
    }

    private void SetAnimationController()
    {
        // Also runs once per figure, and is used up even if the check below finds no
        // CharacterModel component and returns.
        OnWeaponAttached -= SetAnimationController;
        if (CharacterModel?.GetComponent<CharacterModel>() is not { } model || HeldWeapon is not { } weapon)
            return;

        // A blaster without animations of its own is held with the figure's.
        model.SetAnimatorController(weapon.GetCharacterAnimationController() ?? model.Animator?.Controller);
        OnAnimatorSet?.Invoke(model.Animator);
    }
}
