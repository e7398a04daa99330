using Qel.Analytics;
using Qel.Profile;

namespace Qel.Tutorial;

/// <summary>
/// From the menu, announces one more battle and starts the real match when the player taps the battle button; goes on
/// once that match has ended and the menu has loaded again.
/// </summary>
public sealed class FtueThirdMatchSequence : FtueSequenceManager
{
    /// <summary>The lines of the overlay's dialogue: a lost match's, the one that announces the battle, the rank's.</summary>
    public const int DialogueYouLost = 0;

    public const int DialogueOneBattle = 1;
    public const int DialogueRankIntro = 2;

    private bool hearsScenes;

    public override FtueUISequence? Begin()
    {
        if (Index >= 0)
            return null;
        if (Game.Instance?.CurrentState is not MainMenuGameState)
            Game.Instance?.Transition<MainMenuGameState>();
        GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnded);
        return base.Begin();
    }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        var lessonOverlay = overlay.OrNull();
        switch (index)
        {
            case 0:
                lessonOverlay?.EnableInput = true;
                break;
            case 1:
                lessonOverlay?.EnableInput = false;
                lessonOverlay?.DialogueSystem.Show(true);
                lessonOverlay?.DialogueSystem.ShowDialogueStep(DialogueOneBattle);
                break;
            case 2:
                lessonOverlay?.DialogueSystem.Show(false);
                lessonOverlay?.EnableInput = true;
                break;
            case 3:
                SceneDirector.Loaded -= OnSceneLoaded;
                SceneDirector.Loaded += OnSceneLoaded;
                hearsScenes = true;
                break;
        }
    }

    public override void OnSequenceExit(int index) { }

    /// <summary>Each tap on one of this lesson's tap steps starts the match.</summary>
    public override void OnClick()
    {
        Analytics?.RealMatch();
        Analytics?.RealMatchStart();
        LessonMatches.Start(this);
        // The step waits for the match's end, but its ring has no place over the match.
        Current.OrNull()?.Object.Active = false;
    }

    public override void Stop()
    {
        Unhook();
        Analytics?.RealMatchResults();
        base.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    private void OnMatchEnded(string? payload)
    {
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        Analytics?.RealMatchEnd();
        Game.FindModule<ProfileManager>()?.PreferredGameMode = GameConfig.GetConfigValue(
            "DEFAULT_GAMEMODE",
            ModeDefinitions.Starter.Key
        );
        Continue();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        Analytics?.RankTutorialDone();
        if (scene.Name != MainMenuGameState.SceneName)
            return;
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        Unhook();
        if (Game.FindModule<FtueManager>()?.CurrentFtue == this)
            Continue();
    }

    private void Unhook()
    {
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        if (hearsScenes)
            SceneDirector.Loaded -= OnSceneLoaded;
        hearsScenes = false;
    }
}
