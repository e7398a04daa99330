using Qel.Analytics.Data;
using Qel.Energy;
using Qel.Friends;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inbox;
using Qel.TeamUp;
using Qel.Tutorial.Objectives;
using Vorp.Protocol;

namespace Qel.Match;

// What a match asks of the modules outside it. Each may be missing, as on a dedicated server.
public sealed partial class MatchManager
{
    /// <summary>Pays the entry cost of the live event that runs in this mode, if there is one.</summary>
    public void ConsumeEventItem()
    {
        if (
            Game.FindModule<LiveEventManager>() is not { } liveEvents
            || Game.FindModule<InventoryManager>()?.GetFirstInventory() is not { } inventory
            || !liveEvents.TryGetActiveLiveEventForGameMode(ModeName, out var running)
            || running.EventCost is not { Amount: > 0, Type: not "" } cost
        )
            return;
        inventory.ConsumeItem(cost.Type, cost.Amount, null);
    }

    /// <summary>Polling stops while the player is in a match, and starts again once the match's inventory is back.</summary>
    private static void SetInboxRefreshing(bool refreshing)
    {
        if (Game.FindModule<InboxManager>() is not { } inbox)
            return;
        if (refreshing)
            inbox.StartRefreshRoutine();
        else
            inbox.StopRefreshRoutine();
    }

    private static void HandleBattlePassReload()
    {
        if (Game.FindModule<BattlePassManager>() is { IsInitialized: true } pass)
            pass.ReloadPlayerData("Battle");
    }

    /// <summary>A party counts from two members; a player alone in one plays alone.</summary>
    private static void AddSocialContext(ref MatchStartParams start)
    {
        var members = Game.FindModule<TeamUpManager>()?.CurrentLobby?.lobbyInfo.lobbyMembers?.Count ?? 0;
        start.isInLobby = members > 1;
        start.matchFriends = start.isInLobby ? members - 1 : 0;
        start.friendCount = Game.FindModule<FriendManager>()?.GetFriends().Count ?? 0;
        start.matchEnergy = Game.FindModule<EnergyController>()?.CurrentEnergyAmount ?? 0;
    }

    private static void ShowConnectionLost() => Game.FindModule<GUIManager>()?.ShowNetworkError();

    private static void ClearObjectives() => Objective.Clear();

    private static ScoreLine WithProgress(ScoreLine line, NetworkPlayerController player)
    {
        JsonObject[] rewards =
        [
            .. player
                .Objectives.Where(objective => objective.IsAlive() && objective.IsCompleted)
                .SelectMany(objective => objective.Rewards.ToJson().Select(reward => reward.Detached()))
                .OfType<JsonObject>(),
        ];
        return line with
        {
            objectiveRewards = rewards.Length > 0 ? rewards : null,
            seasonId = IsHost ? Game.FindModule<BattlePassManager>()?.SeasonData?.SeasonId : null,
        };
    }

    private void ReadHostProgress()
    {
        if (Game.FindModule<TrophyRoadManager>() is not { } trophyRoad)
            return;
        HighestTrophyCount = trophyRoad.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        if (Game.FindModule<ProgressManager>() is { } progress)
            HighestMastery = progress.currentMasteryExperience;
    }
}
