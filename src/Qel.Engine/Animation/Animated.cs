namespace Qel.Engine.Animation;

/// <summary>What plays clips on an object and its descendants, once a frame between update and late update.</summary>
public abstract class Animated : Component
{
    /// <summary>A factor on the passing of time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keeps playing while the game is paused.</summary>
    public bool IgnoresTimeScale { get; set; }

    /// <summary>
    /// Moves time on every frame, with its transitions and events, but writes the pose (and lets the solvers on its
    /// bones work) only when <see cref="PoseNow"/> asks: for a peer that draws nothing and reads the bones now and
    /// then, such as a server judging a dart. A player that cannot wait poses every frame all the same.
    /// </summary>
    public bool PosesOnDemand { get; set; }

    /// <summary>Time has moved on since the pose was last written.</summary>
    public bool IsPoseStale { get; private set; }

    /// <summary>Passed over by the frame's pass until something wakes it: its steps would change nothing.</summary>
    internal bool Rests { get; private protected set; }

    /// <summary>Clip events passed in this step. They are raised last, since they may change what plays.</summary>
    private protected List<Action<SceneObject>> DueEvents { get; } = [];

    /// <summary>Moves time on and poses the objects now. The engine does this every frame while it is enabled.</summary>
    public void Advance(float seconds)
    {
        var step = MathF.Max(0f, seconds * Speed);
        if (PosesOnDemand)
            IsPoseStale = MoveOn(step) || IsPoseStale;
        else
        {
            Pose(step);
            IsPoseStale = false;
        }
        while (DueEvents.Count > 0)
        {
            var raise = DueEvents[0];
            DueEvents.RemoveAt(0);
            EngineLog.Guard(raise, Object);
        }
    }

    /// <summary>Writes the pose of the time reached, and solves its bones, unless that has been done since.</summary>
    public void PoseNow()
    {
        if (!IsPoseStale)
            return;
        IsPoseStale = false;
        AnimationPass.PoseNow(this);
    }

    protected override void OnEnable()
    {
        Rests = false;
        AnimationPass.Players.Add(this);
    }

    protected override void OnDisable() => AnimationPass.Players.Remove(this);

    private protected abstract void Pose(float seconds);

    /// <summary>
    /// Moves time on without writing the pose, and answers whether a pose waits to be written; one that cannot wait
    /// poses at once and answers false.
    /// </summary>
    private protected virtual bool MoveOn(float seconds)
    {
        Pose(seconds);
        return false;
    }

    /// <summary>Writes the pose of the time reached.</summary>
    private protected virtual void Write() { }

    internal void WritePose() => Write();
}
