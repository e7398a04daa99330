namespace Qel.Ads;

/// <summary>The places where an ad is shown. The names travel in the configuration, in claims and in analytics.</summary>
public enum AdType
{
    STORE_AD,
    DAILY_PACK_AD,
    OSTRA_TOKEN,
    MATCH_END_AD,
    VORP_BATTLE_AD,
    SOLO_AD,
    TOKEN_RUSH_AD,
    SIEGE_AD,
    MATCH_END_CRATE_AD,
    RANDOMEVENT_AD,
    ZOMBIEROYALE_AD,
    VORPZOMBIES_AD,
    EVENT_TICKET_AD,
    DRAGONHUNTERS_AD,
    SEASONAL_CALENDAR_AD,
    INTERSTITIAL_AD,
    IDLE_REWARDS_AD,
    QUEST_DOUBLE_AD,
    PROGRESSIVE_AD,
    MEGAFFA_AD,
    UNDEFINED = 100,
}
