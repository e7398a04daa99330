/*
 * Runs the default tutorial as a cycle over sequenceOrder. The stored step is read, the lesson at
 * that index is announced to the backend, the inventory and profile are loaded again, and only
 * then does the lesson start. Its exit handler raises the index, posts it and starts the next
 * lesson, until the index reaches the end of the list. CurrentFtueIndex and CurrentFtue carry the
 * state from one round to the next.
 */
using Qel.NetworkRequestModule;
using Qel.Tutorial;
using Vorp.Protocol;

namespace Qel;

// The default tutorial's progress: read at start, posted as each lesson ends, and the lesson at it started.
public partial class FtueManager
{
    private void ReadProgress() => NetworkRequest.Send(TutorialRoutes.Progress, OnProgress);

    // A read that failed is no new player: taken for one, the tutorial would start again and overwrite the progress.
    private void OnProgress(Answer<TutorialProgress> answer)
    {
        if (!answer.TryGetValue(out var progress))
        {
            Logger.Warning($"The tutorial's progress could not be read ({answer.Error}); asking again.");
            // Repeats after every failed read, without a limit; no lesson is started from here
            // until one succeeds.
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
        // With five lessons, indexes 0 to 4 play one, and 5 or a higher stored step counts as all
        // done.
        IsAllFtueCompleted = index >= sequenceOrder.Count;
        if (IsAllFtueCompleted)
        {
            quests.OrNull()?.SnapshotQuests();
            IsInitialized = true;
            CurrentFtue.OrNull()?.Overlay.OrNull()?.Object.Destroy();
            GameEvent.TriggerEvent(GameEventName.FtueDataLoaded, this);
            yield break;
        }
        IsInitialized = false;
        var sequence = sequenceOrder[index];
        // Taken before CurrentFtue is replaced, because the old overlay is destroyed only once the
        // new one is up.
        var previousOverlay = CurrentFtue.OrNull()?.Overlay.OrNull()?.Object;
        CurrentFtue = sequence;
        if (sequence.WaitsForStartUp)
        {
            yield return Wait.Until(() => gui.OrNull()?.IsInitialized == true);
            if (game.OrNull()?.CurrentState is InitGameState init)
                yield return Wait.Until(() => init.AddressablesLoaded);
        }
        IsInitialized = true;
        NetworkRequest.Send(
            TutorialRoutes.Prepare,
            new Bundle<TutorialPreparation>(new(profile?.PlayerId ?? "", index)),
            _ => OnPrepared(sequence, previousOverlay)
        );
        GameEvent.TriggerEvent(GameEventName.FtueDataLoaded, this);
    }

    // Whatever the answer, the lesson goes on: the account is read afresh first, as the backend may have changed it.
    private void OnPrepared(FtueSequenceManager sequence, SceneObject? previousOverlay) =>
        inventory
            .OrNull()
            ?.RequestPlayerInventory(
                profile?.PlayerId,
                _ =>
                {
                    // Two requests have been answered since the lesson was chosen, and either
                    // object may have been destroyed meanwhile.
                    if (!profile.IsAlive() || !sequence.IsAlive())
                        return;
                    profile.ReloadProfile();
                    // Assigned, not added, so that a sequence prepared twice still advances the
                    // index once when it ends.
                    sequence.OnSequenceExitEvent = HandleFtueComplete;
                    sequence.CreateAndEnableOverlay();
                    previousOverlay.OrNull()?.Destroy();
                    sequence.StartMenuTutorial();
                }
            );

    private void HandleFtueComplete()
    {
        CurrentFtueIndex++;
        // Posts the step to resume at, not the one just finished: after lesson 2 it sends 3. The
        // next lesson does not wait for the answer.
        PostProgress(CurrentFtueIndex, callback: null);
        StartRoutine(StartFtue(CurrentFtueIndex));
    }

    private void HandleCustomFtueComplete() => CurrentFtue.OrNull()?.Overlay.OrNull()?.Object.Destroy();

    private void PostProgress(int step, Action<Answer<TutorialProgress>>? callback) =>
        NetworkRequest.Send(
            TutorialRoutes.Advance,
            new Bundle<TutorialProgressUpdate>(
                new(profile?.PlayerId ?? "", new(step, WireDate.Text(NetworkRequestManager.UtcNow)))
            ),
            callback
        );
}
