namespace Qel;

/// <summary>
/// "MAINMENU_TUTORIAL_FINGER" in data/game/menu.json: a finger that points a new player at the battle button. A limit
/// that is left out keeps the button's own.
/// </summary>
public sealed record BattleFingerSettings
{
    public const string Section = "MAINMENU_TUTORIAL_FINGER";

    public bool FeatureEnabled { get; init; }

    /// <summary>Trophies from which the finger no longer shows.</summary>
    public int? TrophyLimit { get; init; }

    /// <summary>Seconds on the menu before it shows.</summary>
    public float? ShowAfterSeconds { get; init; }
}
