using Qel.GUI;
using Vorp.UI;

namespace Qel;

/// <summary>
/// Asks a player who has just won, and has played and won enough, whether they enjoy the game. Each win gives one
/// chance, taken or not; a player who has been asked once is not asked again.
/// </summary>
public sealed class RateGamePriorityPopup(Game game) : PriorityPopup(game, "RateGamePopup")
{
    /// <summary>"session_requirement" and "wins_requirement": what a player must have played and won first.</summary>
    public const string RequirementConfig = "RATEME_REQUIREMENT_CONFIG";

    private readonly ProfileManager? profileManager = game.GetGameModule<ProfileManager>();
    private readonly FtueManager? ftueManager = game.GetGameModule<FtueManager>();
    private readonly InventoryManager? inventoryManager = game.GetGameModule<InventoryManager>();
    private bool showPopup;

    protected override string WidgetId => nameof(GUIWindowRateGame);

    protected override bool IsDue
    {
        get
        {
            if (!showPopup)
                return false;
            showPopup = false;
            var requirements = DataRecord.Read<RateGameRequirements>(
                GameConfig.GetConfigValue(RequirementConfig, (JsonNode?)null)
            );
            if (
                profileManager is not { HasCompletedRating: false } profile
                || ftueManager?.IsAllFtueCompleted != true
                || profile.Sessions < requirements.Sessions
            )
                return false;
            var wins = inventoryManager?.PlayerInventory?.GetItem("PROFILE_DATA")?.DataFields.Wins ?? -1;
            return wins >= requirements.Wins;
        }
    }

    public override void OnSubscribeEvents() => GameEvents.SetRateGamePopup.Subscribe(OnSetRateGamePopup);

    public override void OnUnsubscribeEvents() => GameEvents.SetRateGamePopup.Unsubscribe(OnSetRateGamePopup);

    // The condition spends the chance, so it is asked once: showing follows a condition that held.
    public override bool TryShowPopup()
    {
        ShowPopup();
        return true;
    }

    public override void ShowPopup() => Game.GetGameModule<GUIManager>()?.OpenWindowAsync(WidgetId);

    private void OnSetRateGamePopup(bool args)
    {
        if (args is bool won)
            showPopup = won;
    }
}
