/*
 * Keeps one icon for each character it is told of and places the open ones on the map every frame.
 * Game events drive the icons: initialisation adds or reopens one, death and destruction close it,
 * and a respawn reopens the local human's. LateUpdate projects the tracked positions through
 * minimapSettings, while a change of the team value turns the layer that holds the icons.
 * OnInitialize has to come first, as it creates the icon map that the handlers use.
 */
using Qel.Values;

namespace Qel.GUI;

/// <summary>A small map of the match area with an icon for every fighter, turned so that the player's side is below.</summary>
public class GUIWidgetMinimap : HUDWidget
{
    /// <summary>
    /// Has to stay a field, since InvertMap writes one member of this struct in place.
    /// MinimapSettingOverride replaces the two rectangles but keeps invert, and the new ones take
    /// effect at the next LateUpdate.
    /// </summary>
    public MinimapSettings minimapSettings;

    /// <summary>Holds every icon; the widget itself when unset.</summary>
    public SceneObject? iconsParent { get; init; }

    /// <summary>The team whose players see the map turned: the one whose side lies towards +z.</summary>
    public int invertedTeam { get; init; } = 1;

    protected WidgetMap<Character> minimapPlayerIcons = null!;
    protected IntValue? localPlayerTeam;

    protected SceneObject IconsParent => iconsParent ?? Object;

    public IReadOnlyCollection<WidgetBehaviour> PlayerIcons => minimapPlayerIcons.Values;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        minimapPlayerIcons = new WidgetMap<Character>(GUI);
        localPlayerTeam = GetValue<IntValue>("team");
        // Applied directly so that the map is turned correctly before any change is reported; a
        // missing value counts as team 0.
        OnTeamChanged(localPlayerTeam?.Value ?? 0);
        SubscribeEvents();
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        // Comes before the icon map is disposed, so that no event reaches a handler that looks
        // icons up in it.
        UnsubscribeEvents();
        minimapPlayerIcons.Dispose();
    }

    protected virtual void SubscribeEvents()
    {
        GameEvents.PlayerCharacterInitialized.Subscribe(OnPlayerCharacterInitialized);
        GameEvents.CharacterDied.Subscribe(OnCharacterDeath);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawn);
        GameEvents.CharacterDestroyed.Subscribe(OnCharacterDestroyed);
        localPlayerTeam?.OnValueChanged += OnTeamChanged;
    }

    protected virtual void UnsubscribeEvents()
    {
        GameEvents.PlayerCharacterInitialized.Unsubscribe(OnPlayerCharacterInitialized);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawn);
        GameEvents.CharacterDestroyed.Unsubscribe(OnCharacterDestroyed);
        localPlayerTeam?.OnValueChanged -= OnTeamChanged;
    }

    private void OnTeamChanged(int team) => InvertMap(team == invertedTeam);

    public void InvertMap(bool invert)
    {
        // Project does not read this flag: the turn comes from the layer's scale, which shows an
        // icon at (30, 40) at (-30, -40). The pinball dial reads the flag to stay upright.
        minimapSettings.invert = invert;
        iconsParent?.LocalScale = invert ? new Vector3(-1, -1, 1) : Vector3.One;
    }

    public virtual void AddPlayerIcon(Character? character)
    {
        if (!character.IsAlive())
            return;
        // A character that already has an icon gets the same one opened again, not a second.
        if (!minimapPlayerIcons.TryGetWidget(character, out GUIWidgetMinimapPlayer? icon))
        {
            icon = minimapPlayerIcons.AddWidget<GUIWidgetMinimapPlayer>(character);
            icon.Object.SetParent(IconsParent, keepWorldPose: false);
        }
        icon.Open(character);
    }

    private void OnPlayerCharacterInitialized(PlayerCharacter payload)
    {
        if (payload is PlayerCharacter character)
            AddPlayerIcon(character);
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        // Closes the icon but leaves its entry in the map, so a respawn can find it again.
        if (minimapPlayerIcons.TryGetWidget(death.KilledPlayer, out WidgetBehaviour? icon))
            icon.Close();
    }

    private void OnCharacterDestroyed(Character payload)
    {
        if (payload is Character character && minimapPlayerIcons.TryGetWidget(character, out WidgetBehaviour? icon))
            icon.Close();
    }

    private void OnCharacterRespawn(Character payload)
    {
        // Reopened without an argument, the icon keeps the character it already tracks.
        if (
            payload is Character { IsLocalHuman: true } character
            && minimapPlayerIcons.TryGetWidget(character, out WidgetBehaviour? icon)
        )
            icon.Open();
    }

    protected override void LateUpdate()
    {
        foreach (var widget in minimapPlayerIcons.Values)
            if (widget is GUIWidgetMinimapPlayer { IsActive: true } icon && icon.IsAlive())
            {
                // Visibility switches only the icon's picture, so one that is out of sight still
                // gets its position.
                icon.UpdateVisibility();
                icon.UpdateWidgetPosition(minimapSettings);
            }
    }
}
