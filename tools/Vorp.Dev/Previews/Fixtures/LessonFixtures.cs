using Qel;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Content.Tutorial;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// Each lesson's overlay at its first step, as the lesson begins it: over the menu for the menu's lessons, over the
/// stage's match for the practice matches'.
/// </summary>
public sealed class LessonFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            // The test lesson has no lines of its own.
            .. Enum.GetValues<FtueManager.SequenceType>()
                .Where(type => type != FtueManager.SequenceType.Test)
                .Select(MenuLessons.Address)
                .Where(AssetCatalog.Exists)
                .Select(address => new ScreenFixture(address, stage => OverMenu(stage, address))),
            .. ((string[])[MatchLessons.FirstOverlay, MatchLessons.SecondOverlay, MatchLessons.ThirdOverlay]).Select(
                address => new ScreenFixture(address, stage => Begin(stage, address)) { Place = PreviewPlace.Battle }
            ),
            new(MatchLessons.ChestOverlay, stage => OverMenu(stage, MatchLessons.ChestOverlay)),
        ];

    /// <summary>A lesson's first steps that say nothing wait for a window or a tap; the preview goes on to the first that speaks.</summary>
    private const int MostSilentSteps = 4;

    private static SceneObject OverMenu(PreviewStage stage, string address)
    {
        PreviewOpen.OpenWidget(stage.Gui, nameof(GUIWidgetResources));
        PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
        return Begin(stage, address);
    }

    private static SceneObject Begin(PreviewStage stage, string address)
    {
        var lesson = new PreviewLesson { overlayTemplate = address };
        var holder = new SceneObject("PreviewLesson").With(lesson);
        holder.Spawn();
        lesson.Initialize(stage.Gui, null);
        lesson.StartMenuTutorial();
        lesson.CreateSequence();
        lesson.Begin();
        for (var step = 0; step < MostSilentSteps && lesson.Current is not null && !Speaking(lesson); step++)
            lesson.Continue();
        var overlay = lesson.overlay ?? throw new InvalidOperationException($"{address} made no overlay.");
        // A lesson whose script speaks from its own code says its first line here instead.
        if (!Speaking(lesson))
            overlay.ShowNextDialogue();
        stage.WhenClosing(() =>
        {
            lesson.Stop();
            overlay.OrNull()?.Object.Destroy();
            holder.Destroy();
        });
        return overlay.Object;
    }

    private static bool Speaking(FtueSequenceManager lesson) =>
        lesson.overlay?.DialogueSystem.Object.ActiveInHierarchy == true;

    /// <summary>A lesson that stays on its first step: the preview shows it as the lesson begins.</summary>
    private sealed class PreviewLesson : FtueSequenceManager
    {
        public override void OnClick() { }

        public override void OnSequenceExit(int index) { }
    }
}
