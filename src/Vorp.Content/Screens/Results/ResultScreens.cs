using Qel.Characters;
using Qel.Engine.Audio;
using Vorp.Content.Characters;
using Vorp.Content.Sounds;
using static Vorp.Content.Screens.Results.ResultParts;

namespace Vorp.Content.Screens.Results;

/// <summary>The result screens of the modes with two teams, and the banner with the map's name.</summary>
public sealed class ResultScreens : IContentPack
{
    private const int TeamSize = 5;

    /// <summary>
    /// Of each button beside the opponents, in canvas units: both alike, so that the opponents stay centred, and narrow
    /// enough that five opponents with the longest names fit between them at 16:9.
    /// </summary>
    private const float ResultButtonWidth = 220f;

    /// <summary>The figure of a player whose character the screen never saw.</summary>
    internal static readonly EndScreenCharacterInfo DefaultLook = new(
        "BOY_01",
        Character.DefaultSkinColorId,
        "WEAPON_DURNAL",
        Character.ThirdPersonPrefix + "BOY_01"
    );

    public void Register()
    {
        Team<GUIWidgetGemGrabEnd>();
        Team<GUIWidgetSiegeEnd>();
        AssetCatalog.Register(nameof(GUIWidgetMapName), MapName);
    }

    // Below the score and the line of the goal under it.
    private const float MapNameTop = 190f;

    private static SceneObject MapName() =>
        Layout
            .Layer(
                Strata.Screen,
                Theme
                    .Pill(Theme.Icon(Icons.Flag, 80f), Theme.TitleView(out var name))
                    .Gap(Spacing.Small)
                    .Padding(Spacing.Large, Spacing.Small)
                    // Under the score, in the middle: the corners hold the health and the line-up meanwhile.
                    .Dock(Pivot.Top, 0f, -MapNameTop)
                    .SlideIn(0f, 400f)
            )
            .Inactive()
            .With(new GUIWidgetMapName { labelView = name });

    /// <summary>Registers a result screen for the mode whose own it is.</summary>
    internal static void Team<T>()
        where T : GUIWidgetGemGrabEnd, new()
    {
        var owner = ModeDefinitions.OwnerOfEndScreen(typeof(T));
        AssetCatalog.Register(typeof(T).Name, () => Team<T>(owner.Mode, owner.EndShowsPassProgress));
    }

    internal static SceneObject Team<T>(GameModeTypes mode, bool hasPanels)
        where T : GUIWidgetGemGrabEnd, new()
    {
        var screen = default(T)!;

        // Filled from the middle outwards, so that a small team still stands round the player.
        var mates = Slots(TeamSize - 1, Palette.Ally, 400f, index => index % 2 == 0 ? -16f : 16f);
        var own = PlayerSlot(out var ownSlot, Palette.Sunflower, 470f, turn: 14f, isOwn: true);
        var opponents = Slots(TeamSize, Palette.Enemy, 200f, _ => 20f);
        var again = Theme.Button("RESULTS/AGAIN", out _, Icons.Refresh).Does(EndScreenRoutines.GoToNextMatch);
        var next = Theme.MainButton("RESULTS/NEXT", out _, Icons.Right).Does(() => screen.NextButton());
        var finger = Theme.Icon(Icons.Down, 72f).Dock(Pivot.Top, 0f, 80f).Inactive();
        var teams = Layout
            .Column(
                Layout
                    .Row(mates[2].Object, mates[0].Object, own, mates[1].Object, mates[3].Object)
                    .Gap(0f)
                    .FillHeight(),
                // The buttons flank the opponents, so that longer words push them apart instead of over them.
                Layout
                    .Row(
                        again.MinSize(ResultButtonWidth, 0f).Place(Pivot.Bottom),
                        Theme
                            .Panel(Layout.Row(opponents.Select(slot => slot.Object)).Gap(Spacing.Tiny))
                            // Room at the top for the badge over an opponent who was the most valuable.
                            .Padding(new Insets(Spacing.Medium, 44f, Spacing.Medium, 26f))
                            .Named("Opponents")
                            .As(out var opponentsFrame),
                        next.MinSize(ResultButtonWidth, 0f).Place(Pivot.Bottom).Add(finger)
                    )
                    .Gap(Spacing.Medium)
            )
            .Gap(Spacing.Small)
            .Fill();
        var page = Page(
            "Result",
            Confetti().As(out var confetti),
            Verdict("RESULTS/VICTORY", Palette.Sunflower, InterfaceSounds.Fanfare, out var won).As(out var victory),
            Verdict("RESULTS/DEFEAT", Palette.Coral, InterfaceSounds.Defeat, out var lost).As(out var defeat),
            Verdict("RESULTS/DRAW", Palette.Sky, InterfaceSounds.Confirm, out var drawn).As(out var draw),
            teams,
            Waiting(() => screen.BackToMenu()).As(out var waiting),
            Unavailable(() => screen.BackToMenu(), out var retry).As(out var unavailable)
        );
        var tournament = TournamentPage.Create(mode, () => screen.OpenBattlePassProgress(), out var tournamentPage);
        var root = Layout
            .Layer(
                Strata.Bars,
                new[] { Theme.Backdrop(), page, RewardsPage.Create(out var rewards), tournament }.OfType<SceneObject>()
            )
            .EndStates(out var states, teams, waiting, victory, confetti, defeat, draw, unavailable);
        screen = new T
        {
            gameModeType = mode,
            teamOnePlayerVisuals = mates,
            localPlayerTeamOneVisuals = ownSlot,
            teamTwoPlayerVisuals = opponents,
            teamTwoFrame = opponentsFrame,
            nextButton = next,
            visualStates = states,
            winnerTrophyAmountLabel = won,
            loserTrophyAmountLabel = lost,
            drawTrophyAmountLabel = drawn,
            colorListAsset = CharacterPack.Skins,
            disabledObjectsDuringFtue = [again, retry],
            defaultLook = DefaultLook,
            tutorialFinger = finger,
            visuals = page,
            battlePassProgress = rewards,
            displayBattlePassProgressScreen = hasPanels,
            tournamentProgress = tournamentPage,
        };
        if (screen is GUIWidgetGemGrabEndFtue)
            again.Active = retry.Active = false;
        return root.With(screen);
    }

    private static List<GUIWidgetMatchEndPlayerVisuals> Slots(
        int count,
        Color side,
        float height,
        Func<int, float> turn
    ) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(index =>
                    PlayerSlot(out _, side, height, turn(index)).Require<GUIWidgetMatchEndPlayerVisuals>()
                ),
        ];

    private static SceneObject Verdict(string key, Color color, SoundClip sound, out UILabelView trophies) =>
        Verdict(key, color, sound, out trophies, out _, counts: true);

    /// <summary>
    /// The verdict and the trophies it paid, whose label counts up to its figure where <paramref name="counts"/>, or
    /// else shows what it is given.
    /// </summary>
    /// <param name="figure">The icon of what the label counts: trophies unless a mode pays in something else.</param>
    internal static SceneObject Verdict(
        string key,
        Color color,
        SoundClip sound,
        out UILabelView trophies,
        out SceneObject icon,
        bool counts,
        string? figure = null
    )
    {
        var label = Theme.TitleView(out trophies);
        return Layout
            .Row(
                Theme.Display(key).Tint(color),
                Theme
                    .Pill(Theme.Icon(figure ?? Icons.Trophy, 76f).As(out icon), counts ? label.Counting(Signed) : label)
                    .Padding(Spacing.Medium, 4f)
                    .Named("TrophyChange")
            )
            .Gap(Spacing.Large)
            .Named("Verdict")
            .PopIn()
            .Sounding(sound);
    }

    /// <summary>While the backend has not yet answered what the match paid.</summary>
    internal static SceneObject Waiting(Action backToMenu) =>
        Layout
            .Column(
                Theme.Spinner(),
                Theme.Title("RESULTS/WAITING"),
                Theme.Button("RESULTS/MENU", out _, Icons.Home).Does(backToMenu).FadeIn(3f)
            )
            .Gap(Spacing.Large);

    /// <summary>When the backend never said what the match paid: another match, or the menu.</summary>
    internal static SceneObject Unavailable(Action backToMenu, out SceneObject retry) =>
        Theme
            .Panel(
                Theme.Icon(Icons.Warning, 120f),
                Theme.Title("RESULTS/UNAVAILABLE"),
                Theme.Body("RESULTS/UNAVAILABLE_TEXT"),
                Layout.Row(
                    Theme
                        .Button("RESULTS/PLAY_AGAIN", out _, Icons.Refresh)
                        .Does(EndScreenRoutines.GoToNextMatch)
                        .As(out retry),
                    Theme.MainButton("RESULTS/MENU", out _, Icons.Home).Does(backToMenu)
                )
            )
            .Padding(Spacing.Huge, Spacing.Large)
            .Width(1000f)
            .PopIn();
}
