using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>
/// One place of the party's large display: a member's name, marks and blasters, and their figure holding the main
/// blaster, or an empty seat that asks for someone. The local player's own slot never shows a figure.
/// </summary>
public sealed class GUIWidgetPlayerTeamSlot : LobbySeatWidget
{
    /// <summary>Held by a member whose main blaster has no type.</summary>
    public const string FallbackWeapon = "WEAPON_YARRIX";

    private const string PartyWindow = nameof(GUIWindowTeamup);

    /// <summary>Opens the party window; left unset where the slot stands in that window already.</summary>
    public ButtonView? addPlayerButtonView { get; init; }

    public UICharacterModelView? characterModelView { get; init; }

    /// <summary>Says that friends are online to be asked in.</summary>
    public SceneObject? playersOnlineNotification { get; init; }

    public List<GUILobbyPlayerWeaponView> lobbyPlayerWeapons { get; init; } = [];

    public bool isLocalPlayer { get; init; }

    /// <summary>The member's blasters and figure; the empty member leaves the blasters and clears the figure.</summary>
    protected override void ShowMember(LobbyMemberInfo member)
    {
        if (member != default)
            ShowWeapons(member.weapons ?? []);
        ShowModel(member);
    }

    public void DisplayFriendsOnline(bool show) => playersOnlineNotification?.Active = show;

    protected override void OnEnable() => addPlayerButtonView?.OnClickEvent += OpenPartyWindow;

    protected override void OnDisable() => addPlayerButtonView?.OnClickEvent -= OpenPartyWindow;

    private void OpenPartyWindow() => GUI.OpenWindow(PartyWindow);

    // Views beyond the member's blasters hide; blasters beyond the views go unshown.
    private void ShowWeapons(List<LobbyMemberWeaponInfo> weapons)
    {
        foreach (var (place, view) in lobbyPlayerWeapons.Index())
        {
            view.Active = place < weapons.Count;
            if (place < weapons.Count)
                view.Initialize(weapons[place]);
        }
    }

    private void ShowModel(LobbyMemberInfo member)
    {
        if (characterModelView is not { } view)
            return;
        if (isLocalPlayer || member == default)
        {
            view.DestroyModel();
            return;
        }
        var address = ItemConfig.GetItemConfig(member.skin)?.Fields.ThirdPersonPrefab ?? "";
        var weapon = member.GetWeaponOrDefault();
        var look = new CharacterCustomization { targetSkinType = member.skin };
        if (!string.IsNullOrEmpty(member.skinColor))
            look.SkinColorId = member.skinColor;
        var skinPath = string.IsNullOrEmpty(weapon.skin)
            ? ""
            : ItemConfig.GetItemConfig(weapon.skin)?.Fields.Material ?? "";
        view.ApplyCharacterCustomization(look, reloadCharacterIfNeeded: true);
        view.LoadModels(
            address,
            string.IsNullOrEmpty(weapon.type) ? FallbackWeapon : weapon.type,
            skinPath,
            callback: null
        );
    }
}
