using Qel;
using Qel.GUI;
using Qel.Tutorial;
using Qel.Tutorial.Objectives;
using Vorp.Content.Tutorial;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>A lesson's overlay over the menu: the coach speaks and the hand points at the battle button.</summary>
public sealed class TutorialFixtures : IScreenFixtures
{
    private const string Overlay = "Tutorial/Preview";

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            // Named by the window it stands over, as the overlay is a lesson's, not a screen of its own.
            new(nameof(GUIWindowMainMenu), "lesson-coach", stage => Open(stage, speaker: 0)),
            new(nameof(GUIWindowMainMenu), "lesson-pal", stage => Open(stage, speaker: 1)),
            new(nameof(GUIWindowMainMenu), "lesson-crate", Crate),
            new(nameof(GUIWidgetObjectives), "battle", Objectives) { Place = PreviewPlace.Battle },
        ];

    // The tutorial's objective under way, as the match's host gives it to the player.
    private static SceneObject Objectives(PreviewStage stage)
    {
        var controller = NetworkPlayerController.Instance!;
        controller.StartObjective(
            JsonNode.Parse(
                """{"task": "FTUE_PLAY_AS_ASSAULT_MALE", "data": {"timer": "REQUIRED", "time": 20, "repeats": 3}}"""
            )
        );
        stage.WhenClosing(() =>
        {
            controller.Objectives.Clear();
            Objective.Clear();
        });
        return PreviewStage.InMatch(nameof(GUIWidgetObjectives));
    }

    private static SceneObject Open(PreviewStage stage, int speaker)
    {
        if (!AssetCatalog.Exists(Overlay))
            AssetCatalog.Register(
                Overlay,
                () =>
                    TutorialOverlay.Overlay(
                        FtueManager.SequenceType.None,
                        TutorialOverlay.Tap(new FtueClickSequence { objectNameToAnchorTo = "Battle" })
                    )
            );
        PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        var lesson = new PreviewLesson { overlayTemplate = Overlay };
        var holder = new SceneObject("PreviewLesson").With(lesson);
        holder.Spawn();
        lesson.Initialize(stage.Gui, null);
        lesson.StartMenuTutorial();
        var overlay = lesson.overlay!;
        overlay.EnableInput = false;
        overlay.DialogueSystem.Initialize(
            JsonNode.Parse(
                $$"""[{"text": "GUIDE_HELLO", "visuals": {{speaker}}}, {"text": "GUIDE_BATTLE", "visuals": {{speaker}}}]"""
            ),
            0
        );
        overlay.ShowNextDialogue();
        overlay.ShowNextDialogue();
        stage.WhenClosing(() =>
        {
            overlay.Object.Destroy();
            holder.Destroy();
        });
        return overlay.Object;
    }

    // The crate after the practice match, its bar full and its way on shown, as the crate's lesson leaves it for the tap.
    private static SceneObject Crate(PreviewStage stage)
    {
        PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        var lesson = new PreviewLesson { overlayTemplate = MatchLessons.ChestOverlay };
        var holder = new SceneObject("PreviewLesson").With(lesson);
        holder.Spawn();
        lesson.Initialize(stage.Gui, null);
        lesson.StartMenuTutorial();
        var overlay = lesson.overlay!;
        overlay.EnableInput = true;
        overlay.Object.GetComponentInChildren<Qel.GUI.Views.ProgressView>(includeInactive: true)?.Value = 1f;
        stage.WhenClosing(() =>
        {
            overlay.Object.Destroy();
            holder.Destroy();
        });
        return overlay.Object;
    }

    /// <summary>A lesson with no script: the preview shows its overlay as a lesson would leave it.</summary>
    private sealed class PreviewLesson : FtueSequenceManager
    {
        public override void OnClick() { }

        public override void OnSequenceExit(int index) { }
    }
}
