namespace Qel.Match.Gamemode;

/// <summary>Where a mode's bots get their blasters.</summary>
public enum BotLoadoutSource
{
    /// <summary>The mode's "forced_bot_weapons" if it lists any, else the trophy tables.</summary>
    Configured,

    /// <summary>The trophy tables of the default mode.</summary>
    Tables,

    /// <summary>The trophy tables of the random event.</summary>
    RandomEventTables,

    /// <summary>The mode's "forced_bot_weapons", on top of the default tables.</summary>
    Forced,

    /// <summary>"BOT_SIEGE_WEAPONS", with the siege's own tables for bots that stand in for people.</summary>
    Siege,

    /// <summary>The first tutorial blaster, for everyone.</summary>
    TutorialStarter,

    /// <summary>The few blasters that the third tutorial offers.</summary>
    TutorialPicks,
}
