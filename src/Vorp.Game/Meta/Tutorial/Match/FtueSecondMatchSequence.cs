using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel.Tutorial;

/// <summary>
/// Leads the player into the practice match: fills the crate's progress bar to half, starts the match, talks over the
/// camera drive, hands over the controls, and ends when the player leaves the tutorial's result screen.
/// </summary>
public sealed class FtueSecondMatchSequence : FtueSequenceManager
{
    public const int ChestProgress = 0;
    public const int FirstDialogue = 2;
    public const int SecondDialogue = 3;
    public const int StartMatch = 4;

    /// <summary>The name of the object, under step 0, that waits while the bar fills.</summary>
    public const string TriggerName = "Trigger";

    private const float HalfFull = 0.5f;

    private GUIWidgetGemGrabEndFtue? endScreen;

    public override FtueUISequence? Begin()
    {
        if (Index >= 0)
            return null;
        // The overlay is this lesson's own screen: it stays through the clearing.
        GUI.OrNull()?.ClearWidgets([overlay]);
        GUI.OrNull()?.ClearWindows();
        if (SceneDirector.Find<CharacterCamera>() is { Camera: { } camera })
        {
            camera.Enabled = false;
            GUI.OrNull()?.uiCamera.OrNull()?.IsOverlay = false;
        }
        FtueSecondMatchGameState.CameraDriveEnded -= OnCameraDriveEnded;
        FtueSecondMatchGameState.CameraDriveEnded += OnCameraDriveEnded;
        return base.Begin();
    }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        switch (index)
        {
            case ChestProgress:
                if (overlay.IsAlive())
                    overlay.StartRoutine(FillTheBarToHalf());
                break;
            case 1:
                LessonMatches.Start(this);
                Analytics?.SecondLoad();
                Analytics?.PracticeMatchStart();
                break;
            case FirstDialogue:
                overlay.OrNull()?.ShowNextDialogue();
                break;
            case StartMatch:
                overlay.OrNull()?.HideDialogue();
                // Its drive is over: the figure it stood at the spawn goes with it, before the player's own is given.
                SceneDirector.Find<PreMatchCameraDrive>()?.Object.Destroy();
                if (Game.Instance?.CurrentState is FtueSecondMatchGameState state)
                    state.StartMatch();
                GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnded);
                endScreen = GUI.OrNull()?.GetWidget<GUIWidgetGemGrabEndFtue>();
                if (endScreen is null)
                    Logger.Error("The tutorial's result screen is not there to lead the player on.");
                endScreen?.OnBackPressed += OnBackPressed;
                break;
        }
    }

    public override void OnSequenceExit(int index)
    {
        switch (index)
        {
            case ChestProgress:
                Analytics?.QuestProgress();
                break;
            case FirstDialogue:
                Analytics?.PracticeMatchNoteOne();
                break;
            case SecondDialogue:
                Analytics?.PracticeMatchNoteTwo();
                break;
        }
    }

    public override void OnClick() { }

    public override void Stop()
    {
        Unhook();
        Analytics?.PracticeMatchResults();
        base.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    // Hides the way on while the crate's bar fills from nothing to half, then lets the player tap.
    private IEnumerator<Wait> FillTheBarToHalf()
    {
        while (SceneDirector.IsLoading)
            yield return Wait.Frame;
        ProgressView? bar;
        while ((bar = overlay.OrNull()?.Object.GetComponentInChildren<ProgressView>(includeInactive: true)) is null)
            yield return Wait.Frame;
        SceneObject? trigger;
        while ((trigger = Current.OrNull()?.Object.FindChildByName(TriggerName)) is null)
            yield return Wait.Frame;
        trigger.Active = false;
        bar.Value = 0;
        while (bar.Value < HalfFull)
        {
            bar.Value = MathF.Min(HalfFull, bar.Value + Time.Delta);
            yield return Wait.Frame;
        }
        trigger.Active = true;
        overlay.OrNull()?.EnableInput = true;
        // The menu's window, which would lift the menu's own blocker, was cleared away for this step.
        SceneDirector.Find<UIStartBlocker>()?.SetState(false);
    }

    // The game state says when the camera drive before the match is over: the talk goes on to its last step.
    private void OnCameraDriveEnded()
    {
        if (Index != SecondDialogue && Index != FirstDialogue)
            return;
        if (Index == FirstDialogue)
            Continue();
        Continue();
        if (overlay.IsAlive())
        {
            overlay.Object.LocalPosition = Vector3.Zero;
            overlay.Object.Active = false;
            overlay.Object.Active = true;
        }
    }

    private void OnMatchEnded(string? payload)
    {
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        Analytics?.PracticeMatchEnd();
    }

    private void OnBackPressed()
    {
        if (endScreen.IsAlive())
            endScreen.OnBackPressed -= OnBackPressed;
        endScreen = null;
        Continue();
    }

    private void Unhook()
    {
        FtueSecondMatchGameState.CameraDriveEnded -= OnCameraDriveEnded;
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        if (endScreen.IsAlive())
            endScreen.OnBackPressed -= OnBackPressed;
    }
}
