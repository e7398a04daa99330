using Vorp.Protocol;

namespace Qel;

// The menu's modules, the backend client and the pushes that the backend sends down its channel. Each keeps the text
// that it has always had on the bus, which the driver's waits see; a push's is its frame's type.
public static partial class GameEvents
{
    // The backend client.

    /// <summary>Immediate, with the changed items, as a reply's envelope brings them, before the reply is read.</summary>
    public static readonly GameEvent<ItemStateList> INVENTORY_UPDATE_RECEIVED = new(nameof(INVENTORY_UPDATE_RECEIVED));

    /// <summary>Immediate: the backend is down for maintenance.</summary>
    public static readonly GameSignal Maintenance = new(nameof(Maintenance));

    /// <summary>The backend cannot be reached or failed; immediate from a request, queued at start-up.</summary>
    public static readonly GameSignal NetworkError = new(nameof(NetworkError));

    /// <summary>Immediate: another session took the player's account.</summary>
    public static readonly GameSignal MultipleSessions = new(nameof(MultipleSessions));

    /// <summary>Immediate: the backend asks for a newer game.</summary>
    public static readonly GameSignal UpdateAvailable = new(nameof(UpdateAvailable));

    // The pushes, each decoded where it arrives and queued.

    /// <summary>Someone asks the player to be friends.</summary>
    public static readonly GameEvent<FriendRequestRef> FriendRequestReceived = new(FriendRoutes.RequestReceived.Type);

    /// <summary>Someone accepted the player's request.</summary>
    public static readonly GameEvent<FriendRequestRef> FriendRequestAcceptedPush = new(
        FriendRoutes.RequestAccepted.Type
    );

    /// <summary>A friend invites the player into their party.</summary>
    public static readonly GameEvent<LobbyRef> LobbyInvite = new(LobbyRoutes.Invited.Type);

    /// <summary>The player's party changed.</summary>
    public static readonly GameEvent<LobbyRef> LobbyUpdated = new(LobbyRoutes.Updated.Type);

    /// <summary>Someone left or was taken out of the player's party.</summary>
    public static readonly GameEvent<LobbyRef> LobbyRemoved = new(LobbyRoutes.Removed.Type);

    /// <summary>The support desk answered the player.</summary>
    public static readonly GameEvent<SupportUnread> SupportReplied = new(SupportRoutes.Replied.Type);

    /// <summary>The player's achievements moved on the backend.</summary>
    public static readonly GameSignal MARK_ACHIEVEMENTS_DIRTY = new(AchievementRoutes.Dirty.Type);

    // The profile and the tutorial.

    /// <summary>Queued: the profile has loaded.</summary>
    public static readonly GameSignal PROFILE_LOADED = new(nameof(PROFILE_LOADED));

    /// <summary>Queued by the console's reset: the profile starts again.</summary>
    public static readonly GameSignal ResetProfile = new(nameof(ResetProfile));

    /// <summary>Queued: the tutorial module has chosen and prepared the next lesson, or found the tutorial done.</summary>
    public static readonly GameEvent<FtueManager> FTUE_DATA_LOADED = new(nameof(FTUE_DATA_LOADED));

    /// <summary>Queued when the first tutorial match is over.</summary>
    public static readonly GameSignal FtueMatchEnded = new(nameof(FtueMatchEnded));

    /// <summary>Queued with a link that opened the game or reached it while it ran.</summary>
    public static readonly GameEvent<DeeplinkData> DeeplinkReceived = new(nameof(DeeplinkReceived));

    // The inventory.

    /// <summary>Queued after the inventory took in an update.</summary>
    public static readonly GameSignal INVENTORY_UPDATED = new(nameof(INVENTORY_UPDATED));

    /// <summary>Queued once a whole inventory has been read, with that inventory as it is stored.</summary>
    public static readonly GameEvent<PlayerInventory> INVENTORY_RECEIVED = new(nameof(INVENTORY_RECEIVED));

    // Matchmaking and the modes on offer.

    /// <summary>Queued when a search or an offline match starts.</summary>
    public static readonly GameSignal OnMatchMakingStart = new(nameof(OnMatchMakingStart));

    public static readonly GameSignal OnMatchMakingCanceled = new(nameof(OnMatchMakingCanceled));

    /// <summary>Queued when a search finds nobody, so the match is played against bots.</summary>
    public static readonly GameSignal OnMatchMakingEmptyMatch = new("OnMatchmakingEmptyMatch");

    public static readonly GameSignal OnAvailableGameModesUpdated = new(nameof(OnAvailableGameModesUpdated));

    // Progression.

    /// <summary>With the live event that runs now or comes next, if there is one.</summary>
    public static readonly GameEvent<LiveEventData?> RefreshedLiveEventInfo = new(nameof(RefreshedLiveEventInfo));

    public static readonly GameSignal RefreshedBonusLiveEventInfo = new(nameof(RefreshedBonusLiveEventInfo));
    public static readonly GameSignal OnMedalRoadUpdated = new(nameof(OnMedalRoadUpdated));

    /// <summary>Queued when the backend has answered the opening of a chest: its contents, or its refusal.</summary>
    public static readonly GameEvent<Answer<ItemCount[]>> GachaOpened = new("OnGachaOpened");

    /// <summary>Queued once a medal-road claim's answer has been read and the road's progress fetched again.</summary>
    public static readonly GameEvent<Answer<ItemCount[]>> MedalRoadRewardClaimed = new("OnMedalRoadRewardClaimed");

    /// <summary>Queued when the backend has answered a trophy-road claim: what it paid, or its refusal.</summary>
    public static readonly GameEvent<Answer<ItemCount[]>> TrophyRoadRewardClaimed = new("OnTrophyRoadRewardClaimed");

    /// <summary>With the challenge that has arrived.</summary>
    public static readonly GameEvent<TrophyRoadLeague> OnMedalRoadChallengeUpdated = new(
        nameof(OnMedalRoadChallengeUpdated)
    );

    public static readonly GameSignal OnLevelRewardRefreshed = new(nameof(OnLevelRewardRefreshed));
    public static readonly GameSignal OnSeasonalCalendarsUpdated = new(nameof(OnSeasonalCalendarsUpdated));
    public static readonly GameSignal OnSeasonalCalendarsEnded = new(nameof(OnSeasonalCalendarsEnded));

    /// <summary>With what a claim paid, or null when it was refused.</summary>
    public static readonly GameEvent<ItemCount[]?> OnSeasonalCalendarRewardClaimed = new(
        nameof(OnSeasonalCalendarRewardClaimed)
    );

    public static readonly GameSignal OnSeasonalCalendarRewardsRefresh = new(nameof(OnSeasonalCalendarRewardsRefresh));
    public static readonly GameSignal OnTrophyRoadUpdated = new(nameof(OnTrophyRoadUpdated));

    /// <summary>With the league that the trophy road now plays.</summary>
    public static readonly GameEvent<TrophyRoadLeague> OnTrophyRoadLeagueUpdated = new(
        nameof(OnTrophyRoadLeagueUpdated)
    );

    public static readonly GameSignal OnTrophyRoadLeagueResultsReceived = new("OnTrophyRoadLeagueRewardReceived");

    public static readonly GameSignal OnUnseenTrophyRoadLeagueResultsReceived = new(
        nameof(OnUnseenTrophyRoadLeagueResultsReceived)
    );

    public static readonly GameSignal OnTrophyRoadLeagueResultsMarkedAsSeen = new(
        nameof(OnTrophyRoadLeagueResultsMarkedAsSeen)
    );

    public static readonly GameSignal DailyCalendarRewardRefreshed = new(nameof(DailyCalendarRewardRefreshed));
    public static readonly GameSignal REFRESHED_IDLE_REWARDS = new(nameof(REFRESHED_IDLE_REWARDS));
    public static readonly GameSignal CLAIMED_IDLE_REWARDS = new(nameof(CLAIMED_IDLE_REWARDS));
    public static readonly GameSignal ACHIEVEMENTS_REFRESHED = new(nameof(ACHIEVEMENTS_REFRESHED));
    public static readonly GameSignal INBOX_REFRESHED = new("REFRESHED_INBOX");

    // Quests.

    public static readonly GameSignal QuestRefreshRequested = new("QUEST_REFRESH_REQUESTED");
    public static readonly GameSignal QuestsRefreshed = new("QUESTS_REFRESHED");

    /// <summary>With what the claim paid.</summary>
    public static readonly GameEvent<ItemCount[]> QuestRewardClaimed = new("QUEST_REWARD_CLAIMED");

    /// <summary>A quest's tile was pressed.</summary>
    public static readonly GameSignal OnQuestItemPressed = new(nameof(OnQuestItemPressed));

    // Tournaments.

    public static readonly GameSignal OnRequestTournamentDuration = new(nameof(OnRequestTournamentDuration));

    public static readonly GameSignal OnUpdatedTournamentDurationReceived = new(
        nameof(OnUpdatedTournamentDurationReceived)
    );

    public static readonly GameSignal OnUpdatedTournamentsReceived = new(nameof(OnUpdatedTournamentsReceived));
    public static readonly GameSignal OnUpdatedTournamentReceived = new(nameof(OnUpdatedTournamentReceived));

    // Friends and the party.

    public static readonly GameSignal FRIENDS_REFRESHED = new("REFRESHED_FRIENDS");
    public static readonly GameSignal FRIEND_REQUESTS_REFRESHED = new(nameof(FRIEND_REQUESTS_REFRESHED));
    public static readonly GameSignal FRIEND_REQUEST_ACCEPTED = new(nameof(FRIEND_REQUEST_ACCEPTED));
    public static readonly GameSignal FRIEND_REQUEST_DECLINED = new(nameof(FRIEND_REQUEST_DECLINED));
    public static readonly GameSignal RECENT_PLAYERS_REFRESHED = new("RECENT_PLAYERS_RECEIVED");
    public static readonly GameSignal FRIEND_REQUEST_SENT = new(nameof(FRIEND_REQUEST_SENT));
    public static readonly GameSignal FRIEND_REMOVED = new(nameof(FRIEND_REMOVED));
    public static readonly GameSignal LOBBY_FRIEND_INVITED = new(nameof(LOBBY_FRIEND_INVITED));
    public static readonly GameSignal LOBBY_TICKED_SYNCED = new("LOBBY_TICKET_SYNCED");
    public static readonly GameSignal LOBBY_CREATED = new(nameof(LOBBY_CREATED));
    public static readonly GameSignal LOBBY_JOINED = new(nameof(LOBBY_JOINED));
    public static readonly GameSignal LOBBY_LEFT = new(nameof(LOBBY_LEFT));
    public static readonly GameSignal LOBBY_READY_STATUS_CHANGED = new(nameof(LOBBY_READY_STATUS_CHANGED));
    public static readonly GameSignal LOBBY_GAMEMODE_CHANGED = new(nameof(LOBBY_GAMEMODE_CHANGED));
    public static readonly GameSignal LOBBY_UPDATED = new(nameof(LOBBY_UPDATED));

    // Ads and energy.

    /// <summary>An ad has loaded.</summary>
    public static readonly GameSignal RewardedAdReady = new("REWARDED_AD_READY");

    /// <summary>An ad failed to load.</summary>
    public static readonly GameSignal RewardedAdLoadingFailed = new("REWARDED_AD_FAIL");

    /// <summary>An ad was watched to its end.</summary>
    public static readonly GameSignal RewardedAdWatched = new("REWARDED_AD_WATCHED");

    /// <summary>Queued, with the energy module, each time an empty stock is shown while ads are on.</summary>
    public static readonly GameEvent<Qel.Energy.EnergyController> EnergyDepleted = new("ENERGY_DEPLETED");

    public static readonly GameSignal AdStatusUpdated = new("AD_STATUS_UPDATED");

    /// <summary>With the backend's answer to an ad's claim, which may be a refusal.</summary>
    public static readonly GameEvent<Answer<AdClaimed>> AdRewardClaimed = new("AD_REWARD_CLAIMED");

    // The store.

    public static readonly GameSignal OffersRefreshed = new("OFFERS_REFRESHED");
    public static readonly GameSignal SkinOffersRefreshed = new("SKIN_OFFERS_REFRESHED");
    public static readonly GameSignal BlasterSkinOffersRefreshed = new("BLASTER_SKIN_OFFERS_REFRESHED");
    public static readonly GameSignal PopupOffersRefreshed = new("POPUP_OFFERS_REFRESHED");
    public static readonly GameSignal PopupOfferPurchased = new("POPUP_OFFER_PURCHASED");
    public static readonly GameSignal VipUpdated = new("VIP_UPDATED");
    public static readonly GameSignal VipCollected = new("VIP_COLLECTED");
    public static readonly GameSignal VipPurchased = new("VIP_PURCHASED");

    // The season pass.

    public static readonly GameSignal BattlePassInitialized = new("OnBattlePassInitialized");
    public static readonly GameSignal BattlePassSeasonLoaded = new("OnBattlePassSeasonLoaded");
    public static readonly GameSignal BattlePassPlayerDataLoaded = new("OnBattlePassPlayerDataLoaded");
    public static readonly GameSignal BattlePassRewardsLoaded = new("OnBattlePassRewardsLoaded");
    public static readonly GameSignal BattlePassClaimedRewardsLoaded = new("OnBattlePassClaimedRewardsLoaded");

    /// <summary>With what a claim paid, once the claimed rewards have been read again.</summary>
    public static readonly GameEvent<ItemCount[]> BattlePassRewardClaimed = new("OnBattlePassRewardClaimed");

    /// <summary>
    /// With the platform's result after a real-money purchase of the premium track went through; with none when a
    /// purchase with the game's currencies was confirmed and is on its way.
    /// </summary>
    public static readonly GameEvent<Qel.StoreService.Core.RealMoneyPurchaseResult?> PremiumBattlePassPurchased = new(
        "OnPremiumBattlePassPurchased"
    );

    public static readonly GameSignal PremiumBattlePassPurchaseSucceeded = new("OnPremiumBattlePassPurchaseSucceeded");

    public static readonly GameSignal PremiumBattlePassPurchaseFailed = new("OnPremiumBattlePassPurchaseFailed");

    // The device.

    /// <summary>With the player's answer about sharing bandwidth.</summary>
    public static readonly GameEvent<BandwidthSharingManager.SharingChoice> BandwidthSharingChoice = new(
        nameof(BandwidthSharingChoice)
    );

    /// <summary>The support desk has counted the player's unread messages.</summary>
    public static readonly GameSignal SupportMessageCountReceived = new("OnSupportDeskMessageCountReceived");
}
