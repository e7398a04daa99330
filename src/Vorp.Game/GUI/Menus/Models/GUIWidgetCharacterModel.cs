/*
 * Loads the player's costume and blaster into a UICharacterModelView and reloads them when the
 * chosen blaster changes. OnInitialize finds the weapon manager and the character item, from which
 * OnOpen derives the look and the model address before it starts the first load. A busy overlay
 * covers that load until HandleModelsLoadComplete lifts it and raises OnModelsLoaded. While the
 * widget is open, changes of the "weaponModel" value go through the same Load method.
 */
using Qel.Values;

namespace Qel.GUI.Widgets;

/// <summary>The player's own figure, in the costume worn and with the first blaster of the default loadout.</summary>
public class GUIWidgetCharacterModel : HUDWidget
{
    private static readonly int CharacterMenuSpawnTrigger = Animator.Hash("CharacterMenuSpawn");

    private StringValue? weaponStringValue;
    private string characterModelAddress = "";
    private InventoryItem? playerItem;
    private TavimWeaponManager weaponManager = null!;

    public event Action? OnModelsLoaded;

    public required UICharacterModelView characterModelView { get; init; }

    /// <summary>Whether the figure makes its entrance when it has loaded.</summary>
    public bool isMenuSpawn { get; set; }

    /// <summary>Empty if no costume is enabled.</summary>
    public static string TryGetDefaultCostumeType() =>
        ItemConfig.GetItemsFromMainCategory("COSTUME").FirstOrDefault()?.Type ?? "";

    public ItemConfig? GetCharacterOrDefaultCostume()
    {
        // The first entry of the item's "costume" field counts as the one worn; without it the
        // first item of the COSTUME category stands in.
        if ((playerItem?.Data).GetField("costume").GetElement(0) is { } worn)
            return ItemConfig.GetItemConfig(worn.AsString());
        Logger.Warning("VORP_CHARACTER does not contain a field of type \"costume\"");
        return ItemConfig.GetItemConfig(TryGetDefaultCostumeType());
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        weaponManager = Game.RequireModule<TavimWeaponManager>();
        playerItem = weaponManager.LocalPlayerInventory?.GetItem(CharacterCustomization.CharacterItem);
        // Attached for the widget's whole life and not per opening, since the animator arrives
        // through the view's event and not as a result of LoadModels.
        characterModelView.OnAnimatorSet += OnAnimatorSet;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // Without a costume there is no model address, so this leaves before the overlay is raised
        // and before any load that would have to lower it.
        if (GetCharacterOrDefaultCostume() is not { } costume)
            return;
        var look = playerItem is null ? new CharacterCustomization() : new(playerItem);
        // Set in both cases, so that the customization names the same costume as the prefab
        // address taken below, even when the fallback was used.
        look.targetSkinType = costume.Type;
        characterModelView.ApplyCharacterCustomization(look, reloadCharacterIfNeeded: true);
        // Has to be set before Load, which reads it here and again on each later change of
        // blaster.
        characterModelAddress = costume.Fields.ThirdPersonPrefab;
        weaponStringValue = GetValue<StringValue>("weaponModel");
        GUI.ShowNetworkRequestLoadingOverlay(true, enableClickThrough: true);
        Load(weaponManager.PlayerLoadoutData?.GetDefaultLoadout().GetWeaponInSlot(0), HandleModelsLoadComplete);
        weaponStringValue.OnValueChanged += OnWeaponLoadoutChanged;
    }

    protected override void OnClose()
    {
        // The value is still null if no opening got as far as fetching it.
        weaponStringValue?.OnValueChanged -= OnWeaponLoadoutChanged;
        base.OnClose();
    }

    protected override void OnDispose(bool disposing)
    {
        characterModelView.OnAnimatorSet -= OnAnimatorSet;
        base.OnDispose(disposing);
    }

    private void HandleModelsLoadComplete(SceneObject model)
    {
        GUI.ShowNetworkRequestLoadingOverlay(false);
        OnModelsLoaded?.Invoke();
    }

    private void OnAnimatorSet(Animator? animator)
    {
        if (isMenuSpawn)
            animator?.Fire(CharacterMenuSpawnTrigger);
    }

    // A change during the first load takes its callback over, or the busy overlay would stay.
    private void OnWeaponLoadoutChanged(string? weaponId) =>
        Load(weaponId, characterModelView.CharacterModel is null ? characterModelView.OnModelsLoaded : null);

    private void Load(string? weaponId, Action<SceneObject>? loaded) =>
        characterModelView.LoadModels(
            characterModelAddress,
            string.IsNullOrEmpty(weaponId) ? null : weaponManager.GetWeaponInfo<TavimWeaponInfo>(weaponId),
            loaded
        );
}
