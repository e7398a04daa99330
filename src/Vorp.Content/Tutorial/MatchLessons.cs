using Qel;
using Qel.Engine.Audio;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Content.Sounds;
using static Qel.FtueManager;

namespace Vorp.Content.Tutorial;

/// <summary>
/// The overlays of the three tutorial matches: what each step shows, and what the steps that the scripts leave to
/// the designer wait for.
/// </summary>
public sealed class MatchLessons : IContentPack
{
    public const string FirstOverlay = "Tutorial/FirstMatch";
    public const string SecondOverlay = "Tutorial/SecondMatch";
    public const string ThirdOverlay = "Tutorial/ThirdMatch";
    public const string ChestOverlay = "Tutorial/Chest";

    /// <summary>Seconds that the one-more-battle line stands before the battle button is pointed at.</summary>
    private const float AnnouncementSeconds = 2.5f;

    /// <summary>The three lessons, for the module's list.</summary>
    public static IEnumerable<FtueSequenceManager> Lessons() =>
        [
            new FtueFirstMatchSequence { sequencesType = SequenceType.Match, overlayTemplate = FirstOverlay },
            new FtueSecondMatchSequence { sequencesType = SequenceType.Match2, overlayTemplate = SecondOverlay },
            new FtueThirdMatchSequence { sequencesType = SequenceType.Match3, overlayTemplate = ThirdOverlay },
            // The crate has no lesson type of its own: nothing starts it by type, and it says no lines.
            new FtueMatchChestSequence { sequencesType = SequenceType.None, overlayTemplate = ChestOverlay },
        ];

    public void Register()
    {
        AssetCatalog.Register(FirstOverlay, FirstMatch);
        AssetCatalog.Register(SecondOverlay, SecondMatch);
        AssetCatalog.Register(ThirdOverlay, ThirdMatch);
        AssetCatalog.Register(ChestOverlay, Chest);
        // The guides' chatter while their words come in, heard as the interface is, not from a place.
        SoundBoard.Register(
            InterfaceSounds.GuideChatter.Name,
            new SoundCue(InterfaceSounds.GuideChatter) { MaxVoices = 1 }
        );
    }

    /// <summary>
    /// A lesson's panel in the middle of the screen: its lines, the crate's bar and the way on. The panel takes no tap of
    /// its own: a tap on it, its way on included, is the step's.
    /// </summary>
    private static SceneObject CratePanel(SceneObject wayOn, params SceneObject[] lines) =>
        Theme
            .Panel(Layout.Column([.. lines, Theme.BarView(out _, Palette.Mint).Width(520), wayOn]).Gap(Spacing.Medium))
            .Padding(Spacing.Large)
            .Dock(Pivot.Center)
            .Set<Element>(panel => panel.Hittable = false);

    private static FtueFirstMatchSequence? FirstLesson =>
        Game.FindModule<FtueManager>()?.CurrentFtue as FtueFirstMatchSequence;

    // Lines: walk (step 1), three between the lessons (steps 2 to 4), aim (step 5), done (step 6).
    private static SceneObject FirstMatch() =>
        TutorialOverlay
            .Overlay(
                SequenceType.Match,
                TutorialOverlay.Step(
                    new FtueActionWaitSequence { sequenceStep = 0, waitFunction = PlayerIsOnTheRange }
                ),
                TutorialOverlay.Step(new FtueActionWaitSequence { sequenceStep = FtueFirstMatchSequence.Movement }),
                Line(2, 1),
                Line(3, 2),
                Line(4, 3),
                TutorialOverlay.Step(new FtueUISequence { sequenceStep = FtueFirstMatchSequence.Shooting }),
                TutorialOverlay.Step(
                    new FtueActionWaitSequence
                    {
                        sequenceStep = FtueFirstMatchSequence.Targets,
                        waitFunction = () => FirstLesson?.MatchHasEnded != false,
                    }
                ),
                TutorialOverlay.Step(
                    new FtueGameStateChangeSequence
                    {
                        sequenceStep = 7,
                        gameStateToWait = typeof(MainMenuGameState).FullName!,
                    }
                )
            )
            .Add(WalkKeys());

    /// <summary>The keys to walk by, under the coach's words while the range asks for a walk, until the player first steers.</summary>
    private static SceneObject WalkKeys()
    {
        var cap = Theme.KeyCap(out var keys);
        keys.Text = "W A S D";
        return Theme
            .Panel(Layout.Row(cap, Theme.Caption("CONTROLS/MOVE")).Gap(Spacing.Small))
            .Padding(Spacing.Medium)
            .Dock(Pivot.Center, 0f, -330f)
            .Set<Element>(panel => panel.Hittable = false)
            .Named("WalkKeys")
            .With(
                new FtueSceneObject
                {
                    disableOnAwake = true,
                    disableOnVirtualStickMove = true,
                    stepActions =
                    [
                        new(FtueFirstMatchSequence.Movement, FtueSceneObject.Action.Enable),
                        new(FtueFirstMatchSequence.Movement + 1, FtueSceneObject.Action.Disable),
                    ],
                }
            );
    }

    // Lines: the practice match (step 2), the wait for the start (step 3).
    private static SceneObject SecondMatch() =>
        TutorialOverlay.Overlay(
            SequenceType.Match2,
            CrateProgress(),
            TutorialOverlay.Step(
                new FtueGameStateChangeSequence
                {
                    sequenceStep = 1,
                    gameStateToWait = typeof(FtueSecondMatchGameState).FullName!,
                }
            ),
            TutorialOverlay
                .Step(new FtueClickSequence { sequenceStep = FtueSecondMatchSequence.FirstDialogue, _waitDuration = 1 })
                .Cover()
                .Blocking(),
            TutorialOverlay.Step(new FtueUISequence { sequenceStep = FtueSecondMatchSequence.SecondDialogue }),
            TutorialOverlay.Step(new FtueUISequence { sequenceStep = FtueSecondMatchSequence.StartMatch })
        );

    // Lines: a lost match (unused), one more battle (step 1), the rank (unused).
    private static SceneObject ThirdMatch()
    {
        var announced = 0f;
        return TutorialOverlay.Overlay(
            SequenceType.Match3,
            TutorialOverlay.Step(
                new FtueActionWaitSequence
                {
                    sequenceStep = 0,
                    waitFunction = () =>
                        Game.Instance?.CurrentState is MainMenuGameState
                        && Game.FindModule<GUIManager>()?.CurrentWindow is GUIWindowMainMenu,
                }
            ),
            TutorialOverlay.Step(
                new FtueActionWaitSequence
                {
                    sequenceStep = 1,
                    waitFunction = () => (announced += Time.Delta) >= AnnouncementSeconds,
                }
            ),
            // The tap starts the match and the match's end moves the lesson on, so the tap itself must not.
            TutorialOverlay.Tap(
                new FtueClickSequence
                {
                    sequenceStep = 2,
                    objectNameToAnchorTo = "Battle",
                    completeManually = true,
                    _waitDuration = 0.5f,
                }
            ),
            TutorialOverlay.Step(new FtueUISequence { sequenceStep = 3 })
        );
    }

    // The crate that the matches filled: its bar fills to the top, a tap opens it, and the reward sequence shows it.
    private static SceneObject Chest()
    {
        // Looks like the main action, but is no button of its own: the whole step takes the tap.
        var trigger = Theme
            .Pill(Theme.Icon(Icons.Chest, 56), Theme.Title("FTUE/OPEN_CRATE"))
            .Set<Plate>(plate => (plate.Color, plate.Opacity) = (Palette.Sunflower, 1f))
            .Padding(Spacing.Large, Spacing.Small)
            .Named(FtueMatchChestSequence.TriggerName);
        var panel = CratePanel(
            trigger,
            Theme.Title("FTUE/CRATE_FULL_TITLE"),
            Theme.Icon(FtueMatchChestSequence.CrateType, 200).Set<Sprite>(sprite => sprite.Atlas = ItemIcons.Chests),
            Theme.Body("FTUE/CRATE_FULL_BODY")
        );
        return TutorialOverlay.Overlay(
            SequenceType.None,
            TutorialOverlay
                .Step(
                    new FtueClickSequence
                    {
                        sequenceStep = FtueMatchChestSequence.ChestCollected,
                        completeManually = true,
                        _waitDuration = 0.5f,
                    },
                    panel
                )
                .Cover()
                .Blocking(),
            // Nothing shown while the reward sequence has the screen.
            TutorialOverlay.Step(new FtueUISequence { sequenceStep = FtueMatchChestSequence.ChestShown })
        );
    }

    private static bool PlayerIsOnTheRange() =>
        Game.Instance?.CurrentState is FtueFirstMatchGameState
        && NetworkPlayerController.Instance.OrNull()?.SelectedCharacter is not null;

    /// <summary>A line of the dialogue that a tap moves past.</summary>
    private static SceneObject Line(int step, int line) =>
        TutorialOverlay.Text(
            new FtueTextSequence
            {
                sequenceStep = step,
                startTextIndex = line,
                endTextIndex = line,
                _waitDuration = 1,
            }
        );

    // The crate that matches fill: the bar fills to half, then the way on shows.
    private static SceneObject CrateProgress()
    {
        // Not a button of its own: the whole step takes the tap.
        var trigger = Layout
            .Row(Theme.Icon(Icons.Play, 56), Theme.Title("FTUE/LETS_GO"))
            .Gap(Spacing.Small)
            .Named(FtueSecondMatchSequence.TriggerName);
        var panel = CratePanel(
            trigger,
            Theme.Title("FTUE/CRATE_TITLE"),
            Theme.Icon(Icons.Chest, 160),
            Theme.Body("FTUE/CRATE_BODY")
        );
        return TutorialOverlay
            .Step(
                new FtueClickSequence { sequenceStep = FtueSecondMatchSequence.ChestProgress, _waitDuration = 0.5f },
                panel
            )
            .Cover()
            .Blocking();
    }
}
