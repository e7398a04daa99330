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
[JsonSerializable(typeof(ReplyEnvelope))]
[JsonSerializable(typeof(ErrorReply))]
[JsonSerializable(typeof(ItemState))]
[JsonSerializable(typeof(ItemCount[]))]
[JsonSerializable(typeof(SchedulePeriod))]
// The records of the account routes.
[JsonSerializable(typeof(PlayerProfile))]
[JsonSerializable(typeof(TokenRenewal))]
[JsonSerializable(typeof(Bundle<PlayerRef>))]
[JsonSerializable(typeof(AccountDeleted))]
[JsonSerializable(typeof(Bundle<NameChange>))]
[JsonSerializable(typeof(NameChanged))]
[JsonSerializable(typeof(Bundle<VersionQuery>))]
[JsonSerializable(typeof(VersionVerdict))]
[JsonSerializable(typeof(QualityAdvice))]
// The records of the console's routes.
[JsonSerializable(typeof(Bundle<ItemGifts>))]
[JsonSerializable(typeof(DebugDone))]
[JsonSerializable(typeof(Bundle<DebugAmount>))]
[JsonSerializable(typeof(Bundle<DebugMedals>))]
[JsonSerializable(typeof(Bundle<DebugPerk>))]
[JsonSerializable(typeof(DebugHello))]
[JsonSerializable(typeof(Bundle<MatchGuest>))]
[JsonSerializable(typeof(MatchGuestPass))]
// The records of the achievement routes.
[JsonSerializable(typeof(AchievementDefinition[]))]
[JsonSerializable(typeof(AchievementProgressList))]
[JsonSerializable(typeof(AchievementClaim))]
[JsonSerializable(typeof(AchievementClaimed))]
// The records of the ad routes.
[JsonSerializable(typeof(AdStatus[]))]
[JsonSerializable(typeof(AdClaim))]
[JsonSerializable(typeof(AdClaimed))]
// The records of the analytics routes.
[JsonSerializable(typeof(Bundle<AnalyticsReport>))]
// The records of the blaster routes.
[JsonSerializable(typeof(PerkPurchase))]
[JsonSerializable(typeof(LoadoutChange))]
// The records of the configuration routes.
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(GameConfigRow[]))]
[JsonSerializable(typeof(ServerConfigRow[]))]
[JsonSerializable(typeof(ItemConfigList))]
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
// The records of the support conversation's routes.
[JsonSerializable(typeof(SupportConversation))]
[JsonSerializable(typeof(Bundle<SupportText>))]
[JsonSerializable(typeof(SupportReply))]
[JsonSerializable(typeof(SupportWaiting[]))]
[JsonSerializable(typeof(SupportUnread))]
// The records of items, as the inventory routes and others send them.
[JsonSerializable(typeof(ItemStateList))]
[JsonSerializable(typeof(Bundle<ItemFilter>))]
[JsonSerializable(typeof(Bundle<ItemsSeen>))]
[JsonSerializable(typeof(Bundle<ItemUse>))]
[JsonSerializable(typeof(Bundle<ItemPurchase>))]
[JsonSerializable(typeof(Bundle<ItemRef>))]
[JsonSerializable(typeof(ItemUpgrade))]
[JsonSerializable(typeof(Bundle<ItemEdit>))]
[JsonSerializable(typeof(Bundle<ItemAttachment>))]
[JsonSerializable(typeof(Bundle<ItemReplacement>))]
[JsonSerializable(typeof(Bundle<ItemAttachmentToAll>))]
[JsonSerializable(typeof(Bundle<ItemDetachment>))]
[JsonSerializable(typeof(AttachmentMade))]
[JsonSerializable(typeof(AttachmentRemoved))]
// The records of the leaderboard routes.
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(BoardAroundPlayer))]
[JsonSerializable(typeof(Bundle<CampaignBoardQuery>))]
[JsonSerializable(typeof(CampaignBoard))]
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
[JsonSerializable(typeof(Bundle<PointAssignment>))]
// The records of the matchmaker.
[JsonSerializable(typeof(MatchmakerState))]
[JsonSerializable(typeof(MatchSearch))]
[JsonSerializable(typeof(MatchTicket))]
[JsonSerializable(typeof(RequesterData))]
// The records of the match routes.
[JsonSerializable(typeof(Bundle<MatchOpening>))]
[JsonSerializable(typeof(MatchOpened))]
[JsonSerializable(typeof(MatchLoss))]
[JsonSerializable(typeof(MatchPlayerData))]
[JsonSerializable(typeof(Bundle<MatchEndReport>))]
[JsonSerializable(typeof(MatchPayout))]
[JsonSerializable(typeof(Bundle<System.Text.Json.Nodes.JsonObject>))]
[JsonSerializable(typeof(ActiveMatch[]))]
[JsonSerializable(typeof(ActiveMatchStatus))]
// The records of the road and league routes.
[JsonSerializable(typeof(RoadClaim))]
[JsonSerializable(typeof(MedalRoadClaim))]
[JsonSerializable(typeof(LeagueResult[]))]
[JsonSerializable(typeof(MedalsTaken))]
[JsonSerializable(typeof(Acknowledged))]
[JsonSerializable(typeof(CampaignInfo[]))]
[JsonSerializable(typeof(ChallengeInfo[]))]
// The records of the quest routes.
[JsonSerializable(typeof(QuestEntry[]))]
[JsonSerializable(typeof(QuestClaim))]
// The records of the season pass routes.
[JsonSerializable(typeof(PassData<PassSeason>))]
[JsonSerializable(typeof(PassData<PassReward[]>))]
[JsonSerializable(typeof(PassData<PassProgress>))]
[JsonSerializable(typeof(PassProgressQuery))]
[JsonSerializable(typeof(PassData<PassClaim[]>))]
[JsonSerializable(typeof(Bundle<PassRewardsClaim>))]
[JsonSerializable(typeof(PassPurchase))]
[JsonSerializable(typeof(PassLevelPurchase))]
// The records of the blaster-skin routes.
[JsonSerializable(typeof(BlasterSkinOffer[]))]
[JsonSerializable(typeof(BlasterSkinRotation))]
[JsonSerializable(typeof(BlasterSkinPurchase))]
// The records of the standing catalogue and the platform store.
[JsonSerializable(typeof(CurrencyProduct[]))]
[JsonSerializable(typeof(ProductPurchase))]
[JsonSerializable(typeof(PlatformCatalogue))]
[JsonSerializable(typeof(LastPurchase))]
[JsonSerializable(typeof(PopupOfferEntry[]))]
[JsonSerializable(typeof(PlatformReceipt))]
[JsonSerializable(typeof(ReceiptRedemption))]
[JsonSerializable(typeof(ReceiptRedeemed))]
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
[JsonSerializable(typeof(LevelRewards))]
// The records of the device routes.
[JsonSerializable(typeof(BandwidthSharingReward))]
[JsonSerializable(typeof(CalendarClaim))]
[JsonSerializable(typeof(EnergyStock))]
// The records of the tournament routes.
[JsonSerializable(typeof(TournamentModeGroup[]))]
[JsonSerializable(typeof(TournamentGroup))]
[JsonSerializable(typeof(TournamentPrize[]))]
// The records of the tutorial routes.
[JsonSerializable(typeof(TutorialProgress))]
[JsonSerializable(typeof(Bundle<TutorialProgressUpdate>))]
[JsonSerializable(typeof(Bundle<TutorialPreparation>))]
[JsonSerializable(typeof(TutorialObjectives))]
public sealed partial class ProtocolJson : JsonSerializerContext;
