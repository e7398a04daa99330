namespace Qel.Engine.Animation;

/// <summary>Turns bones towards a target after the clips have posed them.</summary>
public abstract class Solver : Component
{
    private readonly List<(SceneObject Bone, Quaternion Before, Quaternion After)> turns = [];

    /// <summary>Without one, the solver does nothing.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Lower stages solve first.</summary>
    private protected abstract int Stage { get; }

    /// <summary>The first bone that it turns, by which it finds the player whose clips pose it.</summary>
    private protected abstract SceneObject? FirstBone { get; }

    /// <summary>The player that poses the bones, looked up when the solver is enabled.</summary>
    internal Animated? Driver
    {
        get
        {
            if (!driverFound)
                (field, driverFound) = (FirstBone?.GetComponentInParent<Animated>(), true);
            return field;
        }
        private set;
    }

    private bool driverFound;

    internal void Solve()
    {
        if (Target is { } target && target.IsAlive())
            Solve(target);
    }

    /// <summary>Takes back the last solution, so that it does not pile up on bones that no clip resets.</summary>
    internal void Undo()
    {
        for (var i = turns.Count - 1; i >= 0; i--)
        {
            var (bone, before, after) = turns[i];
            if (bone.IsAlive() && bone.LocalRotation == after)
                bone.LocalRotation = before;
        }
        turns.Clear();
    }

    protected override void OnEnable()
    {
        (Driver, driverFound) = (null, false);
        AnimationPass.Solvers.Insert(AnimationPass.Solvers.FindLastIndex(other => other.Stage <= Stage) + 1, this);
    }

    protected override void OnDisable()
    {
        AnimationPass.Solvers.Remove(this);
        Undo();
    }

    private protected abstract void Solve(SceneObject target);

    /// <summary>Gives a bone a world rotation.</summary>
    private protected void Turn(SceneObject bone, Quaternion rotation)
    {
        var before = bone.LocalRotation;
        bone.Rotation = Quaternion.Normalize(rotation);
        turns.Add((bone, before, bone.LocalRotation));
    }
}
