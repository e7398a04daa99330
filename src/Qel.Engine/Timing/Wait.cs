namespace Qel.Engine;

/// <summary>What a routine yields to say when its next step is due.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double deadline = 0, object? subject = null) =>
        (Kind, Deadline, Subject) = (kind, deadline, subject);

    /// <summary>The routine's phase in the next frame (the next step, for a fixed-step routine).</summary>
    public static Wait Frame => default;

    /// <summary>The end of this frame, after drawing; of the next, if that is where the routine already is.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal double Deadline { get; }
    internal object? Subject { get; }

    internal bool IsOver =>
        Kind switch
        {
            WaitKind.GameTime => Time.NowPrecise >= Deadline,
            WaitKind.RealTime => Time.RealPrecise >= Deadline,
            WaitKind.Until => ((Func<bool>)Subject!)(),
            WaitKind.While => !((Func<bool>)Subject!)(),
            WaitKind.Completion => Subject switch
            {
                Routine routine => !routine.IsRunning,
                Task task => task.IsCompleted,
                AssetHandle handle => handle.IsDone,
                SceneLoad load => load.IsDone,
                _ => true,
            },
            _ => true,
        };

    /// <summary>Game time. Zero, a negative time and NaN all mean the next frame.</summary>
    public static Wait Seconds(float seconds) =>
        seconds > 0 ? new(WaitKind.GameTime, Time.NowPrecise + seconds) : Frame;

    /// <summary>Time that <see cref="Time.Scale"/> does not affect.</summary>
    public static Wait RealSeconds(float seconds) =>
        seconds > 0 ? new(WaitKind.RealTime, Time.RealPrecise + seconds) : Frame;

    /// <summary>Asked at once, and then every frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, subject: condition);

    /// <summary>Runs the steps as part of this routine: they share its phase and end with it.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);

    public static Wait For(Routine? routine) => new(WaitKind.Completion, subject: routine);

    public static Wait For(Task task) => new(WaitKind.Completion, subject: task);

    public static Wait For(AssetHandle? handle) => new(WaitKind.Completion, subject: handle);

    public static Wait For(SceneLoad? load) => new(WaitKind.Completion, subject: load);

    internal Wait Postponed(double gameSeconds, double realSeconds) =>
        new(Kind, Deadline + (Kind == WaitKind.RealTime ? realSeconds : gameSeconds), Subject);
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    FixedStep,
    GameTime,
    RealTime,
    Until,
    While,
    Completion,
    Nested,
}
