namespace Qel.Engine.Animation;

/// <summary>What plays clips on an object and its descendants, once a frame between update and late update.</summary>
public abstract class Animated : Component
{
    /// <summary>A factor on the passing of time.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keeps playing while the game is paused.</summary>
    public bool IgnoresTimeScale { get; set; }

    /// <summary>Clip events passed in this step. They are raised last, since they may change what plays.</summary>
    private protected List<Action<SceneObject>> DueEvents { get; } = [];

    /// <summary>Moves time on and poses the objects now. The engine does this every frame while it is enabled.</summary>
    public void Advance(float seconds)
    {
        Pose(MathF.Max(0f, seconds * Speed));
        while (DueEvents.Count > 0)
        {
            var raise = DueEvents[0];
            DueEvents.RemoveAt(0);
            EngineLog.Guard(raise, Object);
        }
    }

    protected override void OnEnable() => AnimationPass.Players.Add(this);

    protected override void OnDisable() => AnimationPass.Players.Remove(this);

    private protected abstract void Pose(float seconds);
}
