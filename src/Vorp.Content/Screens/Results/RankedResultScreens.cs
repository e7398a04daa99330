/*
 * Builds the end screens with a single podium in two forms: Coop, with a draw and a victory bonus,
 * and Ranked, with a place, a verdict of praise and perhaps a tournament page. The overload
 * without a mode registers a builder under the screen type's name, and the other builds the scene.
 * A build lays out the pages, has EndStates tie them to named states, then creates the screen
 * through Screen and attaches it to the root. The button handlers reach that screen through a
 * shared local variable.
 */
using Qel.Engine.Audio;
using Vorp.Content.Characters;
using Vorp.Content.Sounds;
using static Vorp.Content.Screens.Results.ResultParts;

namespace Vorp.Content.Screens.Results;

/// <summary>The result screens of the battle royales: the player alone on a podium, with their place and trophies.</summary>
public sealed class RankedResultScreens : IContentPack
{
    /// <summary>
    /// Registers nothing, since a screen joins the catalog only when Coop or Ranked is called with
    /// its type.
    /// </summary>
    public void Register() { }

    /// <summary>What stands over the player's own figure, with room under it for the MVP tag over the figure's podium.</summary>
    private static SceneObject UnderMvpRoom(SceneObject over) =>
        Layout.Column(over).Padding(new Insets(0f, 0f, 0f, Spacing.Medium));

    internal static void Coop<T>()
        where T : CoopEndScreen, new()
    {
        // The owning mode is looked up once, at registration, and kept by the lambda for each
        // later build.
        var owner = ModeDefinitions.OwnerOfEndScreen(typeof(T));
        AssetCatalog.Register(typeof(T).Name, () => Coop<T>(owner.Mode));
    }

    /// <summary>The player held out or not; a win shows its bonus beside the trophies, in place of a place.</summary>
    internal static SceneObject Coop<T>(GameModeTypes mode)
        where T : CoopEndScreen, new()
    {
        // Null until the end of the build. The lambdas below capture the variable and not its
        // value, so a press finds the screen assigned later; a method group such as
        // screen.NextButton would need the screen already here.
        var screen = default(T)!;
        // At a height of 560 the slot is 560 * 0.68 + 50 = 430.8 wide. Being over 300, it also
        // takes the larger name size and raises the MVP tag by 30, for which UnderMvpRoom leaves
        // space.
        var own = PlayerSlot(out var ownSlot, Palette.Sunflower, 560f, turn: 14f, isOwn: true);
        // Starts hidden, and no named state lists it; the screen receives it and its amount label
        // at the end of the build.
        var bonus = Theme
            .Pill(
                Theme.Icon(Icons.Star, 56f).Tint(Palette.Sunflower),
                Theme.Heading("RESULTS/VICTORY_BONUS").FontSize(TypeScale.Caption),
                Theme.HeadingView(out var bonusAmount)
            )
            .Gap(Spacing.Small)
            .Padding(Spacing.Medium, 4f)
            .Named("VictoryBonus")
            .Inactive();
        var next = Theme.MainButton("RESULTS/NEXT", out _, Icons.Right).Does(() => screen.NextButton());
        var again = Theme.Button("RESULTS/AGAIN", out _, Icons.Refresh).Does(EndScreenRoutines.GoToNextMatch);
        var podium = Layout
            .Column(UnderMvpRoom(bonus), own, Layout.Row(again, next).Gap(Spacing.Medium))
            .Gap(Spacing.Small)
            .Fill();
        var page = Page(
            "Result",
            Confetti().As(out var confetti),
            Verdict("RESULTS/VICTORY", Palette.Sunflower, InterfaceSounds.Fanfare, out var won, out var trophy)
                .As(out var victory),
            Verdict("RESULTS/DEFEAT", Palette.Coral, InterfaceSounds.Defeat, out var lost, out _).As(out var defeat),
            // A draw shows no trophies beside it.
            Theme
                .Display("RESULTS/DRAW")
                .Tint(Palette.Sky)
                .Named("Verdict")
                .PopIn()
                .Sounding(InterfaceSounds.Confirm)
                .As(out var draw),
            podium,
            ResultScreens.Waiting(() => screen.BackToMenu()).As(out var waiting),
            ResultScreens.Unavailable(() => screen.BackToMenu(), out _).As(out var unavailable)
        );
        // EndStates takes its pages by position and they are all scene objects, so a swapped pair
        // would compile and show the wrong page. The podium is the cast, shown with each of the
        // three verdicts but not while waiting or unavailable.
        var root = Layout
            .Layer(Strata.Bars, Theme.Backdrop(), page, RewardsPage.Create(out var rewards))
            .EndStates(out var states, podium, waiting, victory, confetti, defeat, draw, unavailable);
        // Has to follow the root, because states and rewards are handed out only while that is
        // built.
        screen = Screen<T>(mode, ownSlot, trophy, states, next, won, lost, page, rewards);
        screen.victoryBonus = bonus;
        screen.victoryBonusAmountLabel = bonusAmount;
        return root.With(screen);
    }

    internal static void Ranked<T>(string? figure = null)
        where T : GUIWidgetFFAEnd, new()
    {
        var owner = ModeDefinitions.OwnerOfEndScreen(typeof(T));
        AssetCatalog.Register(typeof(T).Name, () => Ranked<T>(owner.Mode, figure));
    }

    internal static SceneObject Ranked<T>(GameModeTypes mode, string? figure)
        where T : GUIWidgetFFAEnd, new()
    {
        var screen = default(T)!;
        var own = PlayerSlot(out var ownSlot, Palette.Sunflower, 560f, turn: 14f, isOwn: true);
        var place = Theme.DisplayView(out var rankLabel).Tint(Palette.Cream).Named("Place");
        var next = Theme.MainButton("RESULTS/NEXT", out _, Icons.Right).Does(() => screen.NextButton());
        var again = Theme.Button("RESULTS/AGAIN", out _, Icons.Refresh).Does(EndScreenRoutines.GoToNextMatch);
        var podium = Layout
            .Column(
                UnderMvpRoom(Layout.Row(Theme.Icon(Icons.Crown, 72f), place).Gap(Spacing.Medium)),
                own,
                Layout.Row(again, next).Gap(Spacing.Medium)
            )
            .Gap(Spacing.Small)
            .Fill();
        // A figure replaces the trophy icon in all three verdicts, and null keeps the trophy.
        var page = Page(
            "Result",
            Confetti().As(out var confetti),
            Verdict("RESULTS/VICTORY", Palette.Sunflower, InterfaceSounds.Fanfare, out var won, out var trophy, figure)
                .As(out var victory),
            Verdict("RESULTS/DEFEAT", Palette.Coral, InterfaceSounds.Defeat, out var lost, out _, figure)
                .As(out var defeat),
            Verdict("RESULTS/WELL_PLAYED", Palette.Sky, InterfaceSounds.Confirm, out _, out _, figure)
                .As(out var praised),
            podium,
            ResultScreens.Waiting(() => screen.BackToMenu()).As(out var waiting),
            ResultScreens.Unavailable(() => screen.BackToMenu(), out _).As(out var unavailable)
        );
        var tournament = TournamentPage.Create(mode, () => screen.OpenBattlePassProgress(), out var tournamentPage);
        // OfType drops a null, so the layer gets a tournament page only where Create returned one.
        // The last argument puts the praise under the state WELLPLAYED instead of
        // EndScreenRoutines.Draw.
        var root = Layout
            .Layer(
                Strata.Bars,
                new[] { Theme.Backdrop(), page, RewardsPage.Create(out var rewards), tournament }.OfType<SceneObject>()
            )
            .EndStates(out var states, podium, waiting, victory, confetti, defeat, praised, unavailable, "WELLPLAYED");
        screen = Screen<T>(mode, ownSlot, trophy, states, next, won, lost, page, rewards, [rankLabel], tournamentPage);
        return root.With(screen);
    }

    // The parts that every podium screen holds, whatever its mode; a place and the tournament only where one is ranked.
    private static T Screen<T>(
        GameModeTypes mode,
        GUIWidgetMatchEndPlayerVisuals own,
        SceneObject trophy,
        StateObjectWrapper states,
        SceneObject next,
        UILabelView won,
        UILabelView lost,
        SceneObject page,
        GUIWidgetMatchEndBattlepassProgress rewards,
        IReadOnlyList<LabelView>? rankLabels = null,
        GUIWidgetMatchEndTournamentProgress? tournament = null
    )
        where T : GUIWidgetFFAEnd, new() =>
        new()
        {
            // A screen without places, as Coop builds it, gets an empty list of rank labels but a
            // null tournament.
            gameModeType = mode,
            matchEndPlayerVisuals = own,
            myRankLabels = rankLabels ?? [],
            tournamentProgress = tournament,
            trophyIcon = trophy,
            stateVisuals = states,
            nextButton = next,
            winnerTrophyAmountLabel = won,
            loserTrophyAmountLabel = lost,
            visuals = page,
            battlePassProgress = rewards,
            defaultLook = ResultScreens.DefaultLook,
            colorListAsset = CharacterPack.Skins,
        };

    /// <summary>
    /// Fixes counts to false for the podium screens, so their trophy labels carry no CountUp and
    /// show a written amount at once.
    /// </summary>
    private static SceneObject Verdict(
        string key,
        Color color,
        SoundClip sound,
        out UILabelView trophies,
        out SceneObject icon,
        string? figure = null
    ) => ResultScreens.Verdict(key, color, sound, out trophies, out icon, counts: false, figure);
}
