using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Tutorial;
using Vorp.Protocol;

namespace Qel;

// The default tutorial's progress: read at start, posted as each lesson ends, and the lesson at it started.
public partial class FtueManager
{
    // While the post of a finished lesson is unanswered, the next lesson's preparation waits here.
    private bool advancing;
    private Action? afterAdvance;

    private void ReadProgress() => NetworkRequest.Send(TutorialRoutes.Progress, OnProgress);

    // A read that failed is no new player: taken for one, the tutorial would start again and overwrite the progress.
    private void OnProgress(Answer<TutorialProgress> answer)
    {
        if (!answer.TryGetValue(out var progress))
        {
            Logger.Warning($"The tutorial's progress could not be read ({answer.Error}); asking again.");
            Routine.After(ProgressRetryDelay, ReadProgress, this);
            return;
        }
        CurrentFtueIndex = Math.Max(0, progress.currentStep);
        if (CurrentFtueIndex == 0)
            Logger.Info("Starting first FTUE for fresh player.");
        StartRoutine(StartFtue(CurrentFtueIndex));
    }

    private IEnumerator<Wait> StartFtue(int index)
    {
        IsAllFtueCompleted = index >= sequenceOrder.Count;
        if (IsAllFtueCompleted)
        {
            quests.OrNull()?.SnapshotQuests();
            IsInitialized = true;
            CurrentFtue.OrNull()?.overlay.OrNull()?.Object.Destroy();
            GameEvents.FTUE_DATA_LOADED.Raise(this);
            yield break;
        }
        IsInitialized = false;
        var sequence = sequenceOrder[index];
        var previousOverlay = CurrentFtue.OrNull()?.overlay.OrNull()?.Object;
        CurrentFtue = sequence;
        if (sequence.WaitsForStartUp)
        {
            yield return Wait.Until(() => gui.OrNull()?.IsInitialized == true);
            if (game.OrNull()?.CurrentState is InitGameState init)
                yield return Wait.Until(() => init.AddressablesLoaded);
        }
        IsInitialized = true;
        void Prepare() =>
            NetworkRequest.Send(
                TutorialRoutes.Prepare,
                new Bundle<TutorialPreparation>(new(profile?.PlayerId ?? "", index)),
                _ => OnPrepared(sequence, previousOverlay, index)
            );
        if (advancing)
            afterAdvance = Prepare;
        else
            Prepare();
        GameEvents.FTUE_DATA_LOADED.Raise(this);
    }

    // Whatever the answer, the lesson goes on: the account is read afresh first, as the backend may have changed it.
    private void OnPrepared(FtueSequenceManager sequence, SceneObject? previousOverlay, int index) =>
        inventory
            .OrNull()
            ?.RequestPlayerInventory(
                profile?.PlayerId,
                _ =>
                {
                    if (!profile.IsAlive() || !sequence.IsAlive())
                        return;
                    profile.ReloadProfile();
                    if (index == 0 && ChooseStartingLook(() => Begin(sequence, previousOverlay)))
                        return;
                    Begin(sequence, previousOverlay);
                }
            );

    private void Begin(FtueSequenceManager sequence, SceneObject? previousOverlay) =>
        StartRoutine(BeginInItsPlace(sequence, previousOverlay));

    // A lesson of the menu that follows a match, as the welcome follows the practice match, begins once the player is
    // back in the menu: begun over the match's result, it would point at buttons that are not there.
    private IEnumerator<Wait> BeginInItsPlace(FtueSequenceManager sequence, SceneObject? previousOverlay)
    {
        if (sequence.IsMenuSequence && game.OrNull()?.CurrentState is BattleGameState)
        {
            game!.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
                new MainMenuGameStateConfiguration(displayRewards: true, backToBattle: false)
            );
            yield return Wait.Until(() =>
                game.OrNull()?.CurrentState is MainMenuGameState && gui.OrNull()?.CurrentWindow is GUIWindowMainMenu
            );
        }
        // The chests that the menu opens by itself come first: a lesson begun over their reward sequence would take
        // its taps, while the sequence covers what the lesson points at. Meanwhile the sequence takes the taps: the
        // lesson before is over, its overlay goes, and so does the menu's start blocker, which a lesson's overlay
        // would otherwise lift.
        if (sequence.IsMenuSequence && IsRewardSequenceShowing())
        {
            previousOverlay.OrNull()?.Destroy();
            SceneDirector.Find<UIStartBlocker>()?.SetState(false);
            yield return Wait.Until(() => !IsRewardSequenceShowing());
        }
        if (!sequence.IsAlive())
            yield break;
        sequence.OnSequenceExitEvent = HandleFtueComplete;
        sequence.CreateAndEnableOverlay();
        previousOverlay.OrNull()?.Destroy();
        sequence.StartMenuTutorial();
    }

    private bool IsRewardSequenceShowing() =>
        UnopenedChestsPriorityPopup.IsOpening || gui.OrNull()?.GetWindow<Vorp.UI.GUIWindowRewardSequence>() is not null;

    /// <summary>
    /// Before the first lesson a new player chooses a look, where the data offers it: the window opens, and the tutorial
    /// goes on once the choice is confirmed. False when there is nothing to choose.
    /// </summary>
    private bool ChooseStartingLook(Action then)
    {
        if (!GUIWindowSelectAvatar.IsOffered || gui.OrNull() is not { } screens)
            return false;
        if (screens.OpenWindow(nameof(GUIWindowSelectAvatar)) is not { } window)
            return false;
        GUIWindowSelectAvatar.OnSelectionConfirmed += () =>
        {
            if (screens.CurrentWindow == window)
                screens.Pop();
            then();
        };
        return true;
    }

    private void HandleFtueComplete()
    {
        CurrentFtueIndex++;
        // The backend makes an account ready only for the step that it holds, so the next lesson's preparation is
        // sent once this post has been answered: two requests in flight may arrive in either order.
        advancing = true;
        PostProgress(
            CurrentFtueIndex,
            _ =>
            {
                advancing = false;
                (var prepare, afterAdvance) = (afterAdvance, null);
                prepare?.Invoke();
            }
        );
        StartRoutine(StartFtue(CurrentFtueIndex));
    }

    private void HandleCustomFtueComplete() => CurrentFtue.OrNull()?.overlay.OrNull()?.Object.Destroy();

    private void PostProgress(int step, Action<Answer<TutorialProgress>>? callback) =>
        NetworkRequest.Send(
            TutorialRoutes.Advance,
            new Bundle<TutorialProgressUpdate>(
                new(profile?.PlayerId ?? "", new(step, WireDate.Text(NetworkRequestManager.UtcNow)))
            ),
            callback
        );
}
