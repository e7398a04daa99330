using Qel.Ads;

namespace Qel.Match.Gamemode;

/// <summary>
/// One mode as the rest of the game asks about it: its battle state and screens, its bots' plan, its look and texts,
/// its traits and what its maps must offer. <see cref="ModeDefinitions"/> holds one for every
/// <see cref="GameModeTypes"/> value; a piece that a mode lacks is an error that names the mode.
/// </summary>
public sealed record ModeDefinition
{
    public required GameModeTypes Mode { get; init; }

    /// <summary>Its rules class, a <see cref="GameMode"/>; null while the mode is not built.</summary>
    public Type? Rules { get; init; }

    /// <summary>It has rules, and so a template, a data entry and maps: it can be played.</summary>
    public bool IsBuilt => Rules is not null;

    /// <summary>Its battle state: the class, and how a root makes one.</summary>
    public required ModeBattleState BattleState { get; init; }

    /// <summary>The lobby's wait for it.</summary>
    public required Type WaitingWidget { get; init; }

    /// <summary>The waiting widget is borrowed from another mode, and shown only while no other wait is up.</summary>
    public bool BorrowsWaitingWidget { get; init; }

    /// <summary>The line-up between the camera drive and the start.</summary>
    public Type? LineUp { get; init; }

    /// <summary>The match status at the top of the HUD, for the states that show one.</summary>
    public Type? StatusWidget { get; init; }

    /// <summary>The result screens that it owns; the first is the one shown.</summary>
    public IReadOnlyList<Type> EndScreens { get; init; } = [];

    /// <summary>The result screens show the season's progress.</summary>
    public bool EndShowsPassProgress { get; init; } = true;

    /// <summary>A team's plan for its bots.</summary>
    public Func<int, AIStrategyDependencies, AIStrategy> Strategy { get; init; } = Plain;

    /// <summary>The word for it in text keys, such as "VORP_WAR".</summary>
    public required string TextKey { get; init; }

    /// <summary>The name of its icon in the theme, if the menus show it.</summary>
    public string? Icon { get; init; }

    /// <summary>The name of its colour in the theme's palette.</summary>
    public string? Tint { get; init; }

    /// <summary>The rewarded ad of its medal road; <see cref="AdType.UNDEFINED"/> where it has none.</summary>
    public AdType RoadAd { get; init; } = AdType.UNDEFINED;

    /// <summary>The tutorial lesson that starts it, for a tutorial match.</summary>
    public Type? Lesson { get; init; }

    /// <summary>The trophy road's item that unlocks it, if it is not the first mode.</summary>
    public string? UnlockFeature { get; init; }

    /// <summary>Where its tournament stands among the others, if it has tournaments.</summary>
    public int? TournamentSlot { get; init; }

    public ModeTraits Traits { get; init; } = new();

    /// <summary>What each of its maps must offer.</summary>
    public MapFeature Needs { get; init; }

    /// <summary>Its name in data: the configuration entry's "type", and its spawn root.</summary>
    public string Key => Mode.ToString();

    public string NameKey => TextKeys.ModeName(TextKey);

    public string GoalKey => TextKeys.ModeGoal(TextKey);

    public string WinTrackerKey => TextKeys.ModeWinTracker(TextKey);

    public string HowToPlayKey => TextKeys.ModeHowToPlay(TextKey);

    /// <summary>Whether the menus show it with an emblem.</summary>
    public bool HasLook => Icon is not null && Tint is not null;

    /// <summary>The line-up, or an error that names the mode.</summary>
    public Type RequireLineUp() => LineUp ?? throw Missing("line-up");

    /// <summary>The status widget, or an error that names the mode.</summary>
    public Type RequireStatusWidget() => StatusWidget ?? throw Missing("status widget");

    /// <summary>The result screen shown, or an error that names the mode.</summary>
    public Type RequireEndScreen() => EndScreens.Count > 0 ? EndScreens[0] : throw Missing("result screen");

    /// <summary>The base strategy, which assigns no objectives.</summary>
    public static AIStrategy Plain(int team, AIStrategyDependencies dependencies) => new(team, dependencies);

    private InvalidOperationException Missing(string piece) =>
        new($"The mode {Mode} has no {piece}: give its row in {nameof(ModeDefinitions)} one.");
}
