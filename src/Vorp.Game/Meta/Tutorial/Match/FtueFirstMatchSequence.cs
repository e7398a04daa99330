/*
 * Runs the shooting-range match as numbered steps: Begin subscribes to the match's end and starts
 * the match, and OnEnterSequenceStep sets up what each step needs. The movement step starts a
 * routine that waits for the match and then fills ftueGame, ftueGameMode and inputController,
 * which the shooting and closing steps reuse, so it has to finish before them. From there events
 * drive the lesson: tickets complete the movement, hits count targetsToHit down, and the last hit
 * moves on towards the step that ends the match. Stop and OnDestroy both drop the subscriptions.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.Input;
using Qel.Input.Toolkit;
using Qel.Profile;
using Qel.Values;
using Qel.Weapons;

namespace Qel.Tutorial;

/// <summary>
/// The very first lesson, a match of its own on the shooting range: walking (collecting ten tickets with the stick),
/// then aiming and shooting (at targets that stand up one or two at a time), and then the match ends and the game
/// goes to the menu.
/// </summary>
public sealed class FtueFirstMatchSequence : FtueSequenceManager
{
    public const int Movement = 1;
    public const int Shooting = 5;
    public const int Targets = 6;

    /// <summary>The scene whose being active marks the match as loaded.</summary>
    public const string FtueScene = "MovementFTUE";

    private const int TicketsToCollect = 10;
    private const int DefaultTargetCount = 8;
    private const string HitSound = "Practise_target_hit";

    private FtueFirstMatchGameState? ftueGame;
    private FtueGameMode? ftueGameMode;
    private int ticketsToCollect;
    /// <summary>
    /// Set on entering the shooting step and lowered by each counted hit; StopListening also reads
    /// it to tell whether there may be something to unsubscribe.
    /// </summary>
    private int targetsToHit;
    private GUIWidgetInputController? inputController;
    private bool listening;

    public override bool IsMenuSequence => false;

    public override bool WaitsForStartUp => true;

    /// <summary>The match has ended on this client, so the lesson may take the player to the menu.</summary>
    public bool MatchHasEnded { get; private set; }

    public override FtueUISequence? Begin()
    {
        // An index of zero or more means the lesson is already under way, so a second call neither
        // subscribes again nor starts another match.
        if (Index >= 0)
            return null;
        MatchHasEnded = false;
        Game.FindModule<ProfileManager>()?.PreferredGameMode = ModeDefinitions.Starter.Key;
        // Subscribed before the match starts, so that its end can't be missed.
        GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnded);
        LessonMatches.Start(this);
        return base.Begin();
    }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        if (Analytics is null)
            Logger.Error($"Analytics is null in {GetType().Name} sequenceIndex: {index}");
        if (overlay is null)
            Logger.Error($"overlay is null in {GetType().Name} sequenceIndex: {index}");
        switch (index)
        {
            case 0:
                Analytics?.FirstLoad();
                overlay.OrNull()?.EnableInput = false;
                break;
            case Movement:
                // This step can be entered before the match has loaded, hence a routine that waits
                // rather than a direct call.
                StartRoutine(SetUpMovementOnceTheMatchRuns());
                break;
            case Shooting:
                SetUpShooting(index);
                break;
            case Targets:
                EndTheMatch(index);
                break;
            default:
                // The designer's lines between the lessons speak as soon as their step begins.
                (Current as FtueTextSequence)?.ShowNextText(overlay.OrNull()?.DialogueSystem);
                break;
        }
    }

    public override void OnSequenceExit(int index)
    {
        if (index == Targets)
            Analytics?.TargetsFtue();
    }

    public override void OnClick() { }

    /// <summary>Counts a ticket; the tenth completes the current step, and later ones do nothing.</summary>
    public void OnTicketCollected(Ticket payload)
    {
        // The count is compared before it drops: the first ticket finds 10, the tenth finds 1 and
        // an eleventh finds 0, so the step is completed just once.
        if (ticketsToCollect-- == 1)
            Current.OrNull()?.Complete();
    }

    /// <summary>Knocks a target over; the last one moves the lesson on.</summary>
    public void OnBulletTouched(BulletTouch touch)
    {
        // Only a character hit box that belongs to a standing target counts, so a second bullet
        // into a target already knocked over doesn't lower the count. The null check on ftueGame
        // must stay ahead of TargetOf, which relies on it.
        if (
            touch.HitTarget is not Collider { Object.Layer: Layers.CharacterHitBox } collider
            || ftueGame is null
            || TargetOf(collider) is not { Active: true } target
        )
            return;
        ClientOnlyAudioEvents.FireCustomEvent(HitSound, target);
        target.Active = false;
        ftueGameMode.OrNull()?.SpawnDeathVfx(target.Position);
        // With the default of 8, one target stands at the start. Hit 8 raises one more, hits 7, 5
        // and 3 raise a pair each, and hits 6, 4 and 2 raise none because the other of the pair
        // still stands: 1 + 1 + 2 + 2 + 2 = 8.
        var before = targetsToHit--;
        switch (before)
        {
            case 7 or 5 or 3:
                ftueGame.EnableNextTarget();
                ftueGame.EnableNextTarget();
                break;
            case 6 or 4 or 2:
                break;
            case 1:
                Continue();
                GUI.OrNull()
                    ?.SetValue<StringValue>("preMatchCountDown", LocManager.GetLocalizedKey("FTUE/TARGETS_DONE"));
                return;
            default:
                ftueGame.EnableNextTarget();
                break;
        }
        // A count that leaves no pair standing would stall the lesson: someone must always have a target.
        if (targetsToHit > 0 && !ftueGame.GetTargets().Any(each => each.Active))
            ftueGame.EnableNextTarget();
    }

    public override void Stop()
    {
        StopListening();
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        base.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
    }

    private IEnumerator<Wait> SetUpMovementOnceTheMatchRuns()
    {
        // Both the mode in its scene and the game state have to be there, since the lines below
        // use them without further waiting.
        while (
            LessonMatches.RunningMode<FtueGameMode>(FtueScene) is null
            || Game.Instance?.CurrentState is not FtueFirstMatchGameState
        )
            yield return Wait.Frame;
        ftueGame ??= Game.Instance!.CurrentState as FtueFirstMatchGameState;
        ftueGameMode ??= LessonMatches.RunningMode<FtueGameMode>(FtueScene);

        overlay.OrNull()?.EnableInput = true;
        GameEvents.TicketCollected.Subscribe(OnTicketCollected);
        listening = true;
        // Filled again on each entry, so the step asks for all ten tickets even if it was counted
        // down before.
        ticketsToCollect = TicketsToCollect;
        ftueGame!.GetTargets();
        ftueGame.SetTargetActiveState(false);
        overlay.OrNull()?.ShowNextDialogue();
        inputController = ftueGame.AddHudWidget<GUIWidgetInputController>();
        if (inputController is null)
            Logger.Error($"inputController is null in {GetType().Name} sequenceIndex: {Index}");
        // Walking comes alone here; SetUpShooting turns these bindings the other way round.
        inputController?.Enable(PlayerInputBinding.Move);
        inputController?.Disable(PlayerInputBinding.Look | PlayerInputBinding.Fire);
        OnFirstDrag(inputController?.Stick?.onDrag, () => Analytics?.MovementFtue());
    }

    private void SetUpShooting(int index)
    {
        if (inputController is null)
            Logger.Error($"inputController is null in {GetType().Name} sequenceIndex: {index}");
        inputController?.Clear();
        SceneDirector.Find<UIVirtualStick>()?.Object.Active = false;
        inputController?.Disable(PlayerInputBinding.Move);
        inputController?.Enable(PlayerInputBinding.Look | PlayerInputBinding.Fire);
        OnFirstDrag(inputController?.Touch?.onDrag, () => Analytics?.ShootingFtue());
        overlay.OrNull()?.ShowNextDialogue();
        targetsToHit = MatchData.TutorialTargetCount.ValueOr(DefaultTargetCount);
        GameEvents.BulletTouched.Subscribe(OnBulletTouched);
        // The routine of the movement step sets ftueGame. Without it no target is raised, and
        // OnBulletTouched ignores hits as well.
        if (ftueGame is null)
            return;
        ftueGame.AddHudWidget<Crosshair>();
        var player = NetworkPlayerController.Instance.OrNull()?.SelectedCharacter as PlayerCharacter;
        ftueGame.AddHudWidget<GUIWidgetPlayerStatus, Character?>(player);
        ftueGame.SetPlayerStatusContentsActive(true);
        ftueGame.EnableNextTarget();
    }

    private void EndTheMatch(int index)
    {
        ftueGame?.AddHudWidget<GUIWidgetMessages>();
        overlay.OrNull()?.ShowNextDialogue();
        if (inputController is null)
            Logger.Error($"inputController is null in {GetType().Name} sequenceIndex: {index}");
        inputController?.Clear();
        inputController?.Disable(PlayerInputBinding.Move | PlayerInputBinding.Look);
        // Stops counting before the mode ends, so that tickets and hits during the ending can't
        // move the lesson on.
        StopListening();
        ftueGameMode.OrNull()?.EndGameMode();
        GameEvents.FtueMatchEnded.Raise();
    }

    // The control runs its drag hooks while it iterates over them, so a hook that has reported stays on and stays quiet.
    private static void OnFirstDrag(List<Action>? hooks, Action report)
    {
        // Each call captures a flag of its own, so the movement and shooting reports are each sent
        // once, independently of one another.
        var reported = false;
        hooks?.Add(() =>
        {
            if (reported)
                return;
            reported = true;
            report();
        });
    }

    private void OnMatchEnded(string? payload)
    {
        // One end is enough; Stop and OnDestroy unsubscribe too, for a lesson that goes away
        // before its match ends.
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        MatchHasEnded = true;
    }

    private SceneObject? TargetOf(Collider collider)
    {
        var targets = ftueGame!.GetTargets();
        // The hit box may sit below the target in the scene tree, so the search starts at the
        // collider's own object and climbs until it meets a target, or returns null at the root.
        for (var each = collider.Object; each is not null; each = each.Parent)
        {
            if (targets.Contains(each))
                return each;
        }
        return null;
    }

    private void StopListening()
    {
        // SetUpShooting subscribes without setting the flag, so a count still above zero also lets
        // the unsubscribing through; it is skipped only when both say there is nothing to drop.
        if (!listening && targetsToHit <= 0)
            return;
        GameEvents.TicketCollected.Unsubscribe(OnTicketCollected);
        GameEvents.BulletTouched.Unsubscribe(OnBulletTouched);
        listening = false;
    }
}
