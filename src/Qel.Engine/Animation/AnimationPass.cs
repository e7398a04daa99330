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

    private static void Run()
    {
        for (var i = Solvers.Count - 1; i >= 0; i--)
            Solvers[i].Undo();

        running.AddRange(Players);
        foreach (var player in running)
        {
            if (player.IsActiveAndEnabled)
                EngineLog.Guard(Advance, player);
        }
        running.Clear();

        foreach (var solver in Solvers)
            EngineLog.Guard(static solver => solver.Solve(), solver);
    }

    private static void Advance(Animated player) =>
        player.Advance(player.IgnoresTimeScale ? Time.UnscaledDelta : Time.Delta);
}
