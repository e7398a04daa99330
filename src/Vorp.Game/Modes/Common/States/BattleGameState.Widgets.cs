using Qel.GUI;
using Qel.Values;

namespace Qel;

// The groups of widgets, and what is in them. Every entry makes them afresh.
public partial class BattleGameState
{
    private const string PlayerStatus = nameof(GUIWidgetPlayerStatus);
    private const string PassivePower = nameof(GUIWidgetPassivePower);

    private bool hasMatchEnded;

    /// <summary>Null before the first entry.</summary>
    public WidgetGroup? HudWidgets => hudWidgets;

    protected GUIManager gui { get; private set; } = null!;

    /// <summary>"player", "team" and "killerCharacter", for the HUD.</summary>
    protected ValueGroup values { get; private set; } = null!;

    /// <summary>Open while the player is on their feet.</summary>
    protected WidgetGroup hudWidgets { get; private set; } = null!;

    /// <summary>Open from each choice of a blaster until the next fall.</summary>
    protected WidgetGroup weaponWidgets { get; private set; } = null!;

    /// <summary>Open through deaths.</summary>
    protected WidgetGroup doNotDisableWidgets { get; private set; } = null!;

    protected WidgetGroup deathWidgets { get; private set; } = null!;
    protected WidgetGroup flyoverWidgets { get; private set; } = null!;
    protected WidgetGroup endMatchWidgets { get; private set; } = null!;
    protected WidgetMap<Character> healthbars { get; private set; } = null!;

    /// <summary>Another player's card being played, over them.</summary>
    protected WidgetMap<Character> powerCardActivations { get; private set; } = null!;
    protected DynamicPanelWindow? dynamicPanelWindow { get; private set; }

    /// <summary>The mode's minimap, if it has one.</summary>
    protected virtual Type? MinimapWidget => null;

    private static bool HasSettings => MatchData.SettingsInBattle.ValueOr(false);

    /// <summary>Called once the player has chosen a blaster.</summary>
    public void OpenWeaponWidgets()
    {
        CloseStartGameModeWidget();
        if (!hasMatchEnded)
            weaponWidgets.OpenWith(playerCharacter);
    }

    public void SetPlayerStatusContentsActive(bool active)
    {
        (hudWidgets.FindWidget(PlayerStatus) as GUIWidgetPlayerStatus)?.SetContentActive(active);
        (hudWidgets.FindWidget(nameof(GUIWidgetGameSettings)) as GUIWidgetGameSettings)?.SetContentActive(active);
    }

    /// <summary>The screens that were open before the match stay, for the state to fade them out itself.</summary>
    protected virtual bool KeepsOpenScreens => false;

    protected virtual void SetupBattleUI()
    {
        gui = Game.GetGameModule<GUIManager>()!;
        if (!KeepsOpenScreens)
        {
            gui.ClearWidgets([SceneDirector.Find<GUIWidgetStartGameModeBase>()]);
            gui.ClearWindows();
        }
        hasMatchEnded = false;
        values = new ValueGroup(gui);
        hudWidgets = new WidgetGroup(gui);
        weaponWidgets = new WidgetGroup(gui);
        healthbars = new WidgetMap<Character>(hudWidgets);
        powerCardActivations = new WidgetMap<Character>(hudWidgets);
        doNotDisableWidgets = new WidgetGroup(gui);
        deathWidgets = new WidgetGroup(gui);
        flyoverWidgets = new WidgetGroup(gui);
        endMatchWidgets = new WidgetGroup(gui);
    }

    protected virtual void CreateCommonBattleUI()
    {
        dynamicPanelWindow = gui.OpenWindow<DynamicPanelWindow>();

        if (HasSettings)
            hudWidgets.AddWidget<GUIWidgetGameSettings>();
        Place(gui.AddWidget<GUIWidgetInputController>());
        Place(weaponWidgets.AddWidget<GUIWidgetWeaponButtons>());
        weaponWidgets.AddWidget<GUIWidgetPowerCard>();
        hudWidgets.AddWidget<Crosshair>();
        Place(hudWidgets.AddWidget<GUIWidgetDamage>());
        Place(hudWidgets.AddWidget<GUIWidgetTagVisual>());
        hudWidgets.AddWidget<GUIWidgetPlayerStatus>();
        hudWidgets.AddWidget<GUIWidgetHealthRegen>();
        flyoverWidgets.AddWidget<GUIWidgetMapName>();
        hudWidgets.AddWidget<GUIWidgetRespawnShield>();
        hudWidgets.AddWidget<GUIWidgetStunEffect>();
        hudWidgets.AddWidget<GUIWidgetTaserEffect>();
        hudWidgets.AddWidget<GUIWidgetPing>();
        hudWidgets.AddWidget<GUIWidgetObjectives>();
        doNotDisableWidgets.AddWidget<GUIWidgetMessages>();
        deathWidgets.AddWidget<GUIWidgetRespawn>();
        Place(hudWidgets.AddWidget<GUIWidgetKillfeed>());
        hudWidgets.AddWidget<GUIWidgetPassivePower>();
        Place(hudWidgets.AddWidget<GUIWidgetPinballShootIndicator>());
        if (MinimapWidget is { } minimap)
            Place(hudWidgets.AddWidget(minimap));
        hudWidgets.AddWidget<GUIWidgetAFK>();
        hudWidgets.AddWidget<GUIWidgetBoostDamage>();
    }

    /// <summary>A mode's state adds its own widgets before and after calling this.</summary>
    protected virtual void CreateGameModeUI()
    {
        doNotDisableWidgets.Open();
        flyoverWidgets.Open();
        RunSpawnRoutine();
    }

    /// <summary>The line-up and the first choice of a blaster, between the camera drive and the start.</summary>
    protected virtual void OpenStartPlayers()
    {
        CloseStartGameModeWidget();
        hudWidgets.AddWidget(LineUps.For(SelectedMode?.gameModeType)).Open();
        if (SelectedMode is RandomEventGameMode)
            Place(gui.AddWidget<GUIWidgetRandomWeaponLoadout>()).Open();
        else if (SelectedMode?.Definition.Traits.PicksStartBlaster != false)
            Place(gui.AddWidget<GUIWidgetSelectStartWeapon>()).Open();
    }

    /// <summary>The running mode's match status and result screen, from its row.</summary>
    protected void AddStatusAndEnd()
    {
        var row = (SelectedMode ?? throw new InvalidOperationException("A battle began with no mode.")).Definition;
        hudWidgets.AddWidget(row.RequireStatusWidget());
        endMatchWidgets.AddWidget(row.RequireEndScreen());
    }

    /// <summary>The notices of the map's pinball machine, for the modes whose maps may have one.</summary>
    protected void AddInteractableMessages() => hudWidgets.AddWidget<GUIWidgetInteractableMessages>();

    /// <summary>Puts a widget under the dynamic panel window, with which it goes at the end of the match.</summary>
    protected T Place<T>(T widget)
        where T : WidgetBehaviour
    {
        if (dynamicPanelWindow.IsAlive())
            widget.Object.SetParent(dynamicPanelWindow.Object, keepWorldPose: false);
        return widget;
    }

    private void CloseStartGameModeWidget()
    {
        SceneDirector.Find<GUIWidgetStartGameModeBase>()?.Dispose();
        gui.uiCamera.OrNull()?.IsOverlay = true;
    }

    /// <summary>Puts bars over the arena's targets once the local camera is in; a mode with targets says which.</summary>
    protected virtual void AddTargetHealthBars() { }

    protected void AddCrateHealthBars()
    {
        foreach (var crate in Crate.AllCrates)
            Place(gui.AddWidget<SimpleHealthBar>()).Open(crate);
    }

    protected void AddBunkerHealthBars()
    {
        if (!gui.IsAlive() || !dynamicPanelWindow.IsAlive())
            return;
        foreach (var bunker in SceneDirector.FindAll<BunkerTarget>())
            Place(gui.AddWidget<BunkerTargetHealthBar>()).Open(bunker);
    }

    private void OpenHealthbar(PlayerCharacter args)
    {
        if (
            args is not PlayerCharacter character
            || !character.IsAlive()
            || !dynamicPanelWindow.IsAlive()
            || hasMatchEnded
            || character == NetworkPlayerController.LocalPlayer
            || character.IsLocalHuman
        )
            return;
        if (!healthbars.TryGetWidget(character, out GUIWidgetHealthbar? bar))
            bar = Place(healthbars.AddWidget<GUIWidgetHealthbar>(character));
        bar.Open(character);
    }

    /// <summary>
    /// Shows over another player that they play <paramref name="card"/>, on a client that does not host and does not
    /// steer that player. Nothing calls it: the cards' activation is shown by the player's own button.
    /// </summary>
    public void AddPowerCardActivationVisual(Ultimate card)
    {
        if (card.OwnerObject is not Character owner || !owner.IsAlive() || owner.IsServer || owner.HasAuthority)
            return;
        if (!powerCardActivations.TryGetWidget(owner, out GUIWidgetPowerCardPlayerActivation? visual))
            visual = Place(powerCardActivations.AddWidget<GUIWidgetPowerCardPlayerActivation>(owner));
        visual.Close();
        visual.Open(card);
    }

    private void CloseHealthbar(Character args)
    {
        if (args is PlayerCharacter character && healthbars.TryGetWidget(character, out WidgetBehaviour? bar))
            bar.Close();
    }

    // The menu clears what is left, the end screen above all, once its scene has loaded.
    private void DisposeBattleUI()
    {
        hudWidgets.ClearWidgets();
        healthbars.Dispose();
        powerCardActivations.Dispose();
        hudWidgets.Dispose();
        doNotDisableWidgets.Dispose();
        flyoverWidgets.Dispose();
        dynamicPanelWindow.OrNull()?.Dispose();
        weaponWidgets.Dispose();
        values.Dispose();
    }
}
