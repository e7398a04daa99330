namespace Qel.Engine.Animation;

/// <summary>The frame's animation: clips first, then aiming, then limbs, which reach for what the others moved.</summary>
internal static class AnimationPass
{
    public static readonly List<Animated> Players = [];
    public static readonly List<Solver> Solvers = [];

    // Clip events may enable and disable players, so the pass walks a copy.
    private static readonly List<Animated> running = [];

    static AnimationPass()
    {
        EngineLoop.On(FramePhase.Animation, Run);
        EngineLoop.OnReset(() =>
        {
            Players.Clear();
            Solvers.Clear();
        });
    }

    /// <summary>Takes back the solutions on one player's bones, writes its pose, and solves them again.</summary>
    public static void PoseNow(Animated player)
    {
        for (var i = Solvers.Count - 1; i >= 0; i--)
        {
            if (Solvers[i].Driver == player)
                Solvers[i].Undo();
        }
        EngineLog.Guard(static player => player.WritePose(), player);
        foreach (var solver in Solvers)
        {
            if (solver.Driver == player)
                EngineLog.Guard(static solver => solver.Solve(), solver);
        }
    }

    private static void Run()
    {
        for (var i = Solvers.Count - 1; i >= 0; i--)
        {
            if (!Waits(Solvers[i]))
                Solvers[i].Undo();
        }

        running.AddRange(Players);
        foreach (var player in running)
        {
            if (!player.Rests && player.IsActiveAndEnabled)
                EngineLog.Guard(Advance, player);
        }
        running.Clear();

        foreach (var solver in Solvers)
        {
            if (!Waits(solver))
                EngineLog.Guard(static solver => solver.Solve(), solver);
        }
    }

    /// <summary>A solver on the bones of a player that poses on demand works when that player is posed.</summary>
    private static bool Waits(Solver solver) => solver.Driver is { PosesOnDemand: true, IsActiveAndEnabled: true };

    private static void Advance(Animated player) =>
        player.Advance(player.IgnoresTimeScale ? Time.UnscaledDelta : Time.Delta);
}
