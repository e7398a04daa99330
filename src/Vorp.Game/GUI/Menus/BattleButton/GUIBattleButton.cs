/*
 * Lets the menu's click handler and its tutorial finger share one button while the component is
 * enabled. OnEnable hooks the click through the core and reads the finger's settings, Update
 * decides frame by frame whether the finger shows, and OnDisable unhooks the same handler. A click
 * passes the core's pause, then the event's price, then the party's checks. It ends in a match, a
 * changed ready status or a refusal.
 */
using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The main menu's battle button: it starts a match if the player may, or says "ready" in a party.</summary>
public sealed class GUIBattleButton : Component
{
    private const string FirstMode = "MODE_VORP_WAR";
    private const string CurrencyPopup = "GUIWidgetEventCurrencyPopUp";

    private double startTime;
    /// <summary>
    /// Only the settings section can turn this on, and reaching the trophy limit turns it off
    /// again.
    /// </summary>
    private bool fingerEnabled;

    public required BattleButtonCore Core { get; init; }

    /// <summary>Nudges a new player who does not press the button.</summary>
    public SceneObject? fingerTapVisual { get; init; }

    public int showFingerIfLessThanTrophies { get; set; } = 500;

    /// <summary>Seconds.</summary>
    public float showFingerAfterTime { get; set; } = 4;

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    /// <summary>
    /// Only a running live event has a price here; any other mode passes. For a running event the
    /// comparison with true makes a missing inventory count as unable to pay.
    /// </summary>
    public static bool CanAffordGamemode()
    {
        var (events, mode) = (Game.FindModule<LiveEventManager>(), BattleButtonCore.ChosenMode);
        return events?.IsLiveEvent(mode) != true
            || !events.TryGetActiveLiveEventForGameMode(mode, out var running)
            || Game.FindModule<InventoryManager>()
                ?.GetFirstInventory()
                ?.CanAfford(running.EventCost.Type, running.EventCost.Amount) == true;
    }

    /// <summary>The trophy road's item that unlocks the preferred mode.</summary>
    public static string GetGameModeFeatureType() =>
        Game.FindModule<ProfileManager>()?.PreferredGameMode is not { } mode
        || Game.FindModule<LiveEventManager>() is not { } events
            ? ""
        : events.IsLiveEvent(mode) ? "FEATURE_LIVE_EVENTS"
        : ModeDefinitions.Find(mode)?.UnlockFeature ?? FirstMode;

    /// <summary>A member who reports no trophies at all holds nobody back.</summary>
    public static bool CanOtherMembersPlayThisMode()
    {
        var feature = GetGameModeFeatureType();
        if (feature is "" or FirstMode || BattleButtonCore.Lobby?.lobbyMembers is not { Count: > 1 } members)
            return true;
        // With no reward found the requirement is 0 and everyone passes. With 300 required,
        // members with 0 or 300 trophies pass and one with 299 fails the check for the whole
        // party.
        var required =
            Game.FindModule<TrophyRoadManager>() is { } road && road.TryGetInfoForFirstReward(feature, out var reward)
                ? reward.requiredTrophies
                : 0;
        return members.TrueForAll(member =>
        {
            EngineLog.Info($"Trophies for {member.name} : {member.trophies} , required {required}");
            return member.trophies <= 0 || member.trophies >= required;
        });
    }

    public void BattleButton_OnClick()
    {
        if (!Core.AcceptClick())
            return;
        // The price comes before the party's checks, so a member who cannot pay cannot change the
        // ready status either.
        if (!CanAffordGamemode())
        {
            if (AssetCatalog.Exists(CurrencyPopup))
            {
                // One pop-up, listed with the interface's widgets, serves every refused click.
                var popup = Gui.FindWidget(widget => widget.Id == CurrencyPopup) ?? Gui.AddWidget(CurrencyPopup);
                popup.Open();
                (popup as GUIWidgetEventCurrencyPopUp)?.Init();
            }
            else
                Refuse("MENU/NO_TICKETS");
            return;
        }

        // In a party of two or more the click does not start the match itself; the core's
        // FollowParty does that once everyone is ready.
        if (BattleButtonCore.Lobby is not { lobbyMembers.Count: > 1 } party)
            BattleButtonCore.EnterGame();
        else if (
            ModeDefinitions.TraitsOf(party.gameMode).SinglePlayer
            || OfflineMatchSettings.Read().IsOfflineMode(party.gameMode)
        )
            Refuse("ERRORS/GAMEMODE_SINGLE_PLAYER");
        else if (GameConfig.GetConfigValue("CHECK_GROUP_TROPHIES", false) && !CanOtherMembersPlayThisMode())
            Refuse("ERRORS/OTHER_MEMBERS_NOT_ELIGIBLE");
        else
            BattleButtonCore.ToggleReady();
    }

    protected override void OnEnable()
    {
        Core.Attach(BattleButton_OnClick);
        if (GameConfig.GetSection(BattleFingerSettings.Section) is { } section)
        {
            var finger = DataRecord.Read<BattleFingerSettings>(section);
            fingerEnabled = finger.FeatureEnabled;
            showFingerIfLessThanTrophies = finger.TrophyLimit ?? showFingerIfLessThanTrophies;
            showFingerAfterTime = finger.ShowAfterSeconds ?? showFingerAfterTime;
        }
        startTime = Time.Real;
        fingerTapVisual?.Active = false;
        // Unknown progress gives null, and a comparison with null is false, so the finger then
        // stays as the settings left it. At the default limit, 499 trophies keep it and 500 turn
        // it off.
        if (
            Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount
            >= showFingerIfLessThanTrophies
        )
            fingerEnabled = false;
    }

    protected override void OnDisable() => Core.Detach(BattleButton_OnClick);

    protected override void Update()
    {
        if (!fingerEnabled)
            return;
        // While the button is inactive the start keeps moving, so the full delay runs again once
        // it is back.
        if (!Core.battleButton.Active)
            startTime = Time.Real;
        fingerTapVisual?.Active =
            Time.Real > startTime + showFingerAfterTime
            && Game.FindModule<FtueManager>() is { IsAllFtueCompleted: true } tutorials
            && !tutorials.IsFtueOverlayActive();
    }

    private static void Refuse(string key) => Gui.ShowNotification(LocManager.GetLocalizedKey(key));
}
