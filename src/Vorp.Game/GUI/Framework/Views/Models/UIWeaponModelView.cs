/*
 * Loads a model and, separately, a skin material, in either order. The skin is kept in a field, so
 * it goes onto the model that is there and onto each one instantiated later, until
 * ClearWeaponMaterial. Instantiate chooses the parent, applies the skin, hides the effects,
 * centres the model and adds the outline last. Update centres again whenever the bounds have
 * moved.
 */
namespace Qel.GUI;

/// <summary>The preview of one blaster, in a skin if it is given one.</summary>
public class UIWeaponModelView : GUIWeaponModelView
{
    public const string VisualsPrefix = "Weapons/Visuals/";

    /// <summary>
    /// Compared with a squared distance, so it stands for 0.00001 units.
    /// </summary>
    private const float CenteredWithin = 1e-10f;

    private SceneObject? weaponModel;
    private string? weaponModelParentIdentifier;
    private AssetHandle<Template>? weaponModelAssetHandle;
    private AssetHandle<Material>? weaponMaterialAssetHandle;
    private Renderer? weaponRenderer;
    private Material? skinMaterial;
    /// <summary>
    /// The world position of the bounds' centre when the model was last centred.
    /// </summary>
    private Vector3 cachedBoundCenter;

    /// <summary>The model's parent unless the dictionary has one, and the object that centring moves.</summary>
    public required SceneObject weaponModelParent { get; init; }

    public WeaponModelParentLink weaponModelIdentifierParentDictionary { get; init; } = [];

    /// <summary>On the lowest quality level only.</summary>
    public bool useOutline { get; init; }

    public bool centerModel { get; init; }

    public Material? outlineMaterial { get; init; }

    public bool WeaponLoaded => weaponModel.IsAlive();

    /// <summary>
    /// Searches again once the cached renderer is gone, inactive children included.
    /// </summary>
    private Renderer? WeaponRenderer =>
        weaponRenderer = weaponRenderer.OrNull() ?? weaponModel.OrNull()?.GetComponentInChildren<Renderer>(true);

    public override void LoadWeaponModel(string modelPath, string? modelParentIdentifier)
    {
        // The base call destroys the old model through the override below.
        base.LoadWeaponModel(modelPath, modelParentIdentifier);
        weaponModelParentIdentifier = modelParentIdentifier;
        ModelLoading.Replace(ref weaponModelAssetHandle, modelPath, Instantiate);
    }

    public void LoadWeaponModelWithWeaponType(string? weaponType) =>
        LoadWeaponModel(VisualsAddress(weaponType), ModelLoading.DefaultParent);

    /// <summary>
    /// An empty path throws; going back to the blaster's own paint is done with
    /// ClearWeaponMaterial.
    /// </summary>
    public void ApplyWeaponMaterialWithPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
            throw new ArgumentException("Can't load weapon material if the weapon material path is empty.");
        ModelLoading.Replace(ref weaponMaterialAssetHandle, path, ApplyWeaponMaterial);
    }

    /// <summary>Models that are loaded later wear it too.</summary>
    public void ApplyWeaponMaterial(Material material)
    {
        skinMaterial = material;
        WeaponRenderer?.SharedMaterial = material;
    }

    /// <summary>Back to the blaster's own paint, for the models loaded from now on.</summary>
    public void ClearWeaponMaterial()
    {
        // A skin that is still loading is given up here, or its arrival would undo the clearing.
        weaponMaterialAssetHandle?.Release();
        weaponMaterialAssetHandle = null;
        skinMaterial = null;
    }

    /// <summary>
    /// Ignores null and anything that is not a material, where the typed overload would put the
    /// null on the renderer.
    /// </summary>
    public void ApplyWeaponMaterial(object? asset)
    {
        if (asset is Material material)
            ApplyWeaponMaterial(material);
    }

    public override void DestroyWeaponModel() => weaponModel.OrNull()?.Destroy();

    internal static string VisualsAddress(string? weaponType) =>
        string.IsNullOrEmpty(weaponType)
            ? throw new ArgumentException("Can't load weapon visuals if the weapon type is empty.")
            : VisualsPrefix + weaponType;

    protected override void Update() => Center();

    protected override void OnDestroy()
    {
        weaponModelAssetHandle?.Release();
        weaponMaterialAssetHandle?.Release();
    }

    private void Instantiate(Template template)
    {
        var parents = weaponModelIdentifierParentDictionary;
        // Tries the requested identifier, then the DEFAULT entry, then weaponModelParent.
        weaponModel = template.Instantiate(
            parents.GetValueOrDefault(weaponModelParentIdentifier ?? "")
                ?? parents.GetValueOrDefault(ModelLoading.DefaultParent)
                ?? weaponModelParent
        );
        // The cached renderer belongs to the model before this one, and could otherwise be given
        // the skin in its place.
        weaponRenderer = null;
        ModelLoading.PutOnOutlineLayer(weaponModel);
        // The cast picks the overload that ignores null, so a model without a skin keeps its own
        // paint.
        ApplyWeaponMaterial((object?)skinMaterial);
        weaponModel.GetComponent<WeaponVisuals>()?.SetVFXOpacity(0);
        Center();
        // Appended after the skin is on, so the model's other materials stay in the list.
        if (useOutline && Graphics.Quality == Quality.Low && outlineMaterial is not null && WeaponRenderer is { } shown)
            shown.SharedMaterials = [.. shown.SharedMaterials, outlineMaterial];
    }

    private void Center()
    {
        if (!centerModel || WeaponRenderer?.Bounds.Center is not { } center || weaponModel?.Parent is not { } parent)
            return;
        // Moving the parent can shift the bounds, so the next frame may compute once more; it then
        // finds the same local point and the position settles.
        if (Vector3.DistanceSquared(center, cachedBoundCenter) < CenteredWithin)
            return;
        cachedBoundCenter = center;
        // The centre is measured in the space of the model's own parent: one at (0, 2, 0) moves
        // weaponModelParent to (0, -2, 0).
        weaponModelParent.LocalPosition = -parent.ToLocalPoint(center);
    }

    /// <summary>The parents of models, by identifier.</summary>
    public sealed class WeaponModelParentLink : Dictionary<string, SceneObject>;
}
