/*
 * Shows an inspected player, or the local one if it is opened without a player. OnOpen first
 * derives costume, blaster and skin material from the player's data, then fills the labels and
 * child widgets, and finally dresses and loads the model from what was derived. LocalPlayer builds
 * the same kind of data from the local inventory and loadout and marks it with LocalId, by which
 * OnOpen knows to take statistics and trophies from local sources.
 */
using Qel;
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Profile;
using Qel.TeamUp;
using Qel.Weapons;

namespace Vorp.UI;

/// <summary>Another player's profile: their figure in their look with their first blaster, their name, numbers and loadout.</summary>
public sealed class GUIWindowInspectPlayer : Window, IOpenedWith<(InspectPlayerData Player, bool AllowAddFriend)?>
{
    /// <summary>
    /// Shown in the figure's hands when the first loadout entry names no weapon.
    /// </summary>
    private const string DefaultBlaster = "WEAPON_ORVASK_KP4";

    public required UICharacterModelView modelView { get; init; }
    public required LabelView nameLabelView { get; init; }
    public GUIWidgetCustomizableAvatar? playerAvatar { get; init; }
    public required GUIWidgetPlayerStatistics playerStatistics { get; init; }
    public required GUIWidgetPlayerInspectLoadout playerLoadout { get; init; }

    /// <summary>The player's place on the trophy road; a tap opens the road from the player's own profile.</summary>
    public GUIWidgetTrophyRoadProgressDisplay? trophyRoadProgress { get; init; }

    /// <summary>The friend request button; shown only when the opener allows it.</summary>
    public GUIWidgetAddFriendButton? addFriendButton { get; init; }

    public string weaponTypeToDisplay { get; private set; } = DefaultBlaster;
    public string weaponSkinMaterialPath { get; private set; } = "";
    public ItemConfig? selectedCostume { get; private set; }
    public CharacterCustomization? currentCharacterCustomization { get; private set; }

    void IOpenedWith<(InspectPlayerData Player, bool AllowAddFriend)?>.OnOpen(
        (InspectPlayerData Player, bool AllowAddFriend)? args
    ) => OnOpen(args);

    private void OnOpen((InspectPlayerData Player, bool AllowAddFriend)? args)
    {
        base.OnOpen();
        // Matches only when arguments were given, and unpacks them in the same step.
        if (args is not ValueTuple<InspectPlayerData, bool>(var player, var allowAddFriend))
        {
            // Opened without a player, it shows the local one rather than a blank profile.
            Logger.Warning("No player data provided, can't display player inspection.");
            (player, allowAddFriend) = (LocalPlayer(), false);
        }
        // Must come before the model calls below, which read the four properties it sets.
        InitializeCurrentCharacterCustomization(player);
        nameLabelView.Active = true;
        nameLabelView.Text = player.playerName;
        playerAvatar?.SetCostume(player.currentCostume);
        playerAvatar?.SetSkinColor(player.currentCostumeColor);
        if (player.playerId == LocalId)
            playerStatistics.Initialize(GUIWidgetPlayerStatistics.Read(Inventory?.GetItem(ProfileData)?.Data));
        else
            playerStatistics.Initialize(player);
        playerLoadout.Initialize(player);
        addFriendButton?.Initialize(player.friendId);
        // Only data marked with LocalId counts as the player's own here. Opening a list entry of
        // oneself with its ordinary id shows the numbers that came with the entry.
        var own = player.playerId == LocalId;
        trophyRoadProgress?.AllowButtonFunctionality(own);
        trophyRoadProgress?.Initialize(
            own
                ? Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0
                : player.trophies.currentTrophies
        );
        // The look is applied first, then the models are loaded; without a costume configuration
        // the prefab path is empty.
        modelView.ApplyCharacterCustomization(currentCharacterCustomization, reloadCharacterIfNeeded: true);
        modelView.LoadModels(
            selectedCostume?.Fields.ThirdPersonPrefab ?? "",
            weaponTypeToDisplay,
            weaponSkinMaterialPath
        );
        // A list that has the player in it offers no friendship with themselves.
        addFriendButton?.Object.Active = allowAddFriend && !IsSelf(player.friendId);
    }

    /// <summary>
    /// Both ids are normalised before they are compared, so differences that the normalising
    /// removes do not matter. A missing or empty id matches nobody.
    /// </summary>
    private static bool IsSelf(string? friendId) =>
        FriendManager.NormaliseFriendId(friendId) is { Length: > 0 } id
        && id == FriendManager.NormaliseFriendId(Game.FindModule<ProfileManager>()?.FriendId);

    private const string ProfileData = "PROFILE_DATA";
    private const string LocalId = "";

    /// <summary>
    /// Looked up at each use and null until the inventory is there, so the callers provide
    /// fallbacks.
    /// </summary>
    private PlayerInventory? Inventory => Game.FindModule<InventoryManager>()?.PlayerInventory;

    /// <summary>
    /// Whatever is missing becomes an empty text or list, so the window can open before the
    /// inventory or weapon manager is ready. Statistics and trophies are left unset, since OnOpen
    /// reads them elsewhere for LocalId.
    /// </summary>
    private InspectPlayerData LocalPlayer()
    {
        var character = Inventory?.GetItem(CharacterCustomization.CharacterItem);
        var weapons = Game.FindModule<TavimWeaponManager>();
        var loadout = weapons?.PlayerLoadoutData?.GetDefaultLoadout().equippedWeaponList ?? [];
        return new()
        {
            playerId = LocalId,
            playerName = Game.FindModule<ProfileManager>()?.PlayerName ?? "",
            currentCostume = character?.GetCurrentSkin()?.Type ?? "",
            currentCostumeColor = character is null ? "" : new CharacterCustomization(character).SkinColorId,
            equippedWeapons =
            [
                .. loadout.Select(type =>
                {
                    // Each weapon in the loadout keeps its entry even without weapon info; it then
                    // has level 0 and neither card nor skin.
                    var info = weapons?.GetWeaponInfo<TavimWeaponInfo>(type);
                    return new LobbyMemberWeaponInfo
                    {
                        type = type,
                        level = info?.level ?? 0,
                        assignedPowerCard = info is not null && info.TryGetAttachedCard(out var card) ? card.Type : "",
                        skin = info is not null && info.TryGetAttachedSkinItem(out var skin) ? skin.Type : "",
                    };
                }),
            ],
        };
    }

    private void InitializeCurrentCharacterCustomization(InspectPlayerData player)
    {
        // A missing or empty list gives a default entry, whose null texts lead to the fallbacks
        // below.
        var first = player.equippedWeapons?.FirstOrDefault() ?? default(LobbyMemberWeaponInfo);
        // Only the first entry counts: if its type is empty, the default blaster is shown even
        // when a later slot holds a weapon.
        weaponTypeToDisplay = string.IsNullOrEmpty(first.type) ? DefaultBlaster : first.type;
        // The path stays empty when there is no skin, no configuration for it or no material in
        // that configuration.
        weaponSkinMaterialPath = string.IsNullOrEmpty(first.skin)
            ? ""
            : ItemConfig.GetItemConfig(first.skin)?.Fields.Material ?? "";
        selectedCostume = ItemConfig.GetItemConfig(player.currentCostume);
        // The costume is passed on as it came, while a missing skin colour becomes "Skin01".
        currentCharacterCustomization = new CharacterCustomization
        {
            targetSkinType = player.currentCostume,
            SkinColorId = string.IsNullOrEmpty(player.currentCostumeColor) ? "Skin01" : player.currentCostumeColor,
        };
    }
}
