namespace Qel.Analytics;

/// <summary>Where a reward came from. The member's name is what is reported.</summary>
public enum RewardSource
{
    Invalid = -1,
    Unknown,
    TrophyRoad,
    Gacha,
    Inbox,
    Battlepass,
    RealMoneyPurchase,
    InGameCurrencyPurchase,
    Quest,
    PlayerLevel,
    DailyLogin,
    MedalRoad,
    FreeDailyDeal,
    Ad,
    LiveEvent,
    BandwidthSharing,
    MedalRoadGemRush = 50,
    MedalRoadFreeForAll,
    MedalRoadSiege,
    MedalRoadDartHunt,
    MedalRoadVorpWar,
    MedalRoadVorpZombies,
    MedalRoadRandomEvent,
    MedalRoadZombieRoyale,
    MedalRoadDragonHunters,
    MedalRoadPayload,
}
