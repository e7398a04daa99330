namespace Qel.Engine;

/// <summary>
/// Work spread over frames, and the handle to it. Its first step runs inside the call that starts it. An exception is
/// logged and ends only that routine. One with an owner ends when the owner is destroyed or its object goes from
/// active to inactive; one started on an inactive object runs.
/// </summary>
public sealed partial class Routine
{
    private readonly EngineObject? owner;
    private readonly SceneObject? ownerObject;
    private readonly int deactivations;
    private readonly long order = ++started;
    private IEnumerator<Wait>? steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private Func<bool>? stopWhen;
    private bool outlivesDeactivation;
    private bool stepping;
    private bool stopped;
    private int lastFrame;
    private (double Game, double Real) pausedAt;
    private Placing place;
    private RoutinePhase home;

    private Routine(IEnumerator<Wait> steps, EngineObject? owner, RoutinePhase phase)
    {
        (this.steps, this.owner) = (steps, owner);
        Phase = phase;
        ownerObject = owner as SceneObject ?? (owner as Component)?.Object;
        deactivations = ownerObject?.Deactivations ?? 0;
    }

    /// <summary>True until it finishes or is stopped; a paused routine is still running.</summary>
    public bool IsRunning => !stopped && !OwnerIsGone;

    public bool IsPaused { get; private set; }

    public RoutinePhase Phase
    {
        get;
        set
        {
            field = value;
            Replace();
        }
    }

    private bool OwnerIsGone =>
        owner is { IsDestroyed: true }
        || (!outlivesDeactivation && ownerObject is not null && ownerObject.Deactivations != deactivations);

    private RoutinePhase DuePhase =>
        wait.Kind switch
        {
            WaitKind.EndOfFrame => RoutinePhase.EndOfFrame,
            WaitKind.FixedStep => RoutinePhase.FixedUpdate,
            _ => Phase,
        };

    /// <summary>Ends it; its <c>finally</c> blocks run. It may stop itself.</summary>
    public void Stop()
    {
        if (!stopped)
            NoteEnding();
        stopped = true;
        if (stepping)
            return;
        for (; steps is not null; steps = callers is { Count: > 0 } ? callers.Pop() : null)
            EngineLog.Guard(static ended => ended.Dispose(), steps);
    }

    /// <summary>Holds it, and the time that it still has to wait.</summary>
    public void Pause()
    {
        if (!IsPaused)
            (IsPaused, pausedAt) = (true, (Time.NowPrecise, Time.RealPrecise));
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        wait = wait.Postponed(Time.NowPrecise - pausedAt.Game, Time.RealPrecise - pausedAt.Real);
    }

    /// <summary>Lets it go on while its owner is inactive; it still ends when the owner is destroyed.</summary>
    public Routine UntilDestroyed()
    {
        outlivesDeactivation = true;
        return this;
    }

    /// <summary>Stops it as soon as the condition holds, which is asked before each step.</summary>
    public Routine StopWhen(Func<bool> condition)
    {
        stopWhen = condition;
        Replace();
        return this;
    }

    private void Visit(RoutinePhase phase)
    {
        if (!IsRunning)
            Stop();
        else if (!IsPaused && DuePhase == phase && (lastFrame != Time.Frame || MayStepTwiceInAFrame(phase)))
            Step();
    }

    private bool MayStepTwiceInAFrame(RoutinePhase phase) =>
        phase == RoutinePhase.FixedUpdate || wait.Kind == WaitKind.EndOfFrame;

    private void Step()
    {
        stepping = true;
        try
        {
            if (stopWhen?.Invoke() ?? false)
                stopped = true;
            else if (wait.IsOver)
                Advance();
        }
        catch (Exception exception)
        {
            stopped = true;
            EngineLog.Exception(exception, owner is null ? "Routine" : $"Routine of {owner}");
        }
        stepping = false;
        if (stopped)
            Stop();
    }

    private void Advance()
    {
        lastFrame = Time.Frame;
        while (IsRunning)
        {
            if (!steps!.MoveNext())
            {
                if (callers is not { Count: > 0 })
                    break;
                steps = callers.Pop();
                continue;
            }
            wait = steps.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                (callers ??= []).Push(steps);
                steps = (IEnumerator<Wait>)wait.Subject!;
            }
            else if (wait.Kind is not (WaitKind.Until or WaitKind.While or WaitKind.Completion) || !wait.IsOver)
            {
                return;
            }
        }
        stopped = true;
    }
}
