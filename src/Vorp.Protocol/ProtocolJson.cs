using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The generated serialisers of every record that the game and the backend exchange, in one list by area. Strict, as
/// the game's data files are: a missing member, an unknown one, or a null where none may stand is an error, never a
/// default. A new route's records go under their area here.
/// </summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    Converters = [typeof(WireDate)]
)]
[JsonSerializable(typeof(Empty))]
[JsonSerializable(typeof(ItemState))]
[JsonSerializable(typeof(ItemCount[]))]
[JsonSerializable(typeof(SchedulePeriod))]
// The records of the account routes.
[JsonSerializable(typeof(PlayerProfile))]
[JsonSerializable(typeof(TokenRenewal))]
[JsonSerializable(typeof(Bundle<PlayerRef>))]
[JsonSerializable(typeof(AccountDeleted))]
[JsonSerializable(typeof(Bundle<VersionQuery>))]
[JsonSerializable(typeof(VersionVerdict))]
[JsonSerializable(typeof(QualityAdvice))]
// The records of the achievement routes.
[JsonSerializable(typeof(AchievementDefinition[]))]
[JsonSerializable(typeof(AchievementProgressList))]
[JsonSerializable(typeof(AchievementClaim))]
[JsonSerializable(typeof(AchievementClaimed))]
// The records of the blaster routes.
[JsonSerializable(typeof(PerkPurchase))]
[JsonSerializable(typeof(LoadoutChange))]
// The records of the friend routes.
[JsonSerializable(typeof(FriendCard[]))]
[JsonSerializable(typeof(FriendRequestEntry[]))]
[JsonSerializable(typeof(PublicProfile))]
[JsonSerializable(typeof(FriendCode))]
[JsonSerializable(typeof(OtherPlayer))]
[JsonSerializable(typeof(FriendAsked))]
[JsonSerializable(typeof(FriendRequestRef))]
[JsonSerializable(typeof(FriendLink))]
[JsonSerializable(typeof(LinkToken))]
// The records of the inbox routes.
[JsonSerializable(typeof(InboxEntry[]))]
[JsonSerializable(typeof(InboxMessageRef))]
[JsonSerializable(typeof(InboxClaimed))]
// The records of items, as the inventory routes and others send them.
[JsonSerializable(typeof(ItemStateList))]
// The records of the leaderboard routes.
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(BoardAroundPlayer))]
// The records of the live-event routes.
[JsonSerializable(typeof(LiveEventEntry[]))]
[JsonSerializable(typeof(LiveEventRecord))]
[JsonSerializable(typeof(BonusPeriodEntry[]))]
[JsonSerializable(typeof(StartRewardsClaim))]
// The records of the party routes.
[JsonSerializable(typeof(LobbyState))]
[JsonSerializable(typeof(LobbyOpening))]
[JsonSerializable(typeof(LobbyRef))]
[JsonSerializable(typeof(LobbyReadiness))]
[JsonSerializable(typeof(LobbyModeChoice))]
[JsonSerializable(typeof(LobbyInvitation))]
[JsonSerializable(typeof(LobbyTicket))]
// The records of the loot routes.
[JsonSerializable(typeof(Bundle<ChestOpening>))]
// The records of the match routes.
[JsonSerializable(typeof(Bundle<MatchOpening>))]
[JsonSerializable(typeof(MatchOpened))]
[JsonSerializable(typeof(MatchLoss))]
[JsonSerializable(typeof(MatchPlayerData))]
// The records of the road and league routes.
[JsonSerializable(typeof(RoadClaim))]
[JsonSerializable(typeof(MedalRoadClaim))]
[JsonSerializable(typeof(LeagueResult[]))]
[JsonSerializable(typeof(MedalsTaken))]
[JsonSerializable(typeof(Acknowledged))]
// The records of the quest routes.
[JsonSerializable(typeof(QuestEntry[]))]
[JsonSerializable(typeof(QuestClaim))]
// The records of the blaster-skin routes.
[JsonSerializable(typeof(BlasterSkinOffer[]))]
[JsonSerializable(typeof(BlasterSkinRotation))]
[JsonSerializable(typeof(BlasterSkinPurchase))]
// The records of the promotion code route.
[JsonSerializable(typeof(PromoClaim))]
// The records of the daily deals and the costume offers.
[JsonSerializable(typeof(ShelfListing))]
[JsonSerializable(typeof(ShelfPurchase))]
// The records of the subscription routes.
[JsonSerializable(typeof(VipStatus))]
[JsonSerializable(typeof(VipCollected))]
// The records of the timed reward routes.
[JsonSerializable(typeof(IdleState))]
[JsonSerializable(typeof(IdleClaimed))]
[JsonSerializable(typeof(DailyRewardState))]
[JsonSerializable(typeof(CalendarClaim))]
[JsonSerializable(typeof(EnergyStock))]
// The records of the tournament routes.
[JsonSerializable(typeof(TournamentModeGroup[]))]
[JsonSerializable(typeof(TournamentGroup))]
[JsonSerializable(typeof(TournamentPrize[]))]
public sealed partial class ProtocolJson : JsonSerializerContext;
