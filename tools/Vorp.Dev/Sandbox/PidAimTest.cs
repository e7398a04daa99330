using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Turns its object toward a target through a <see cref="VectorPid"/>, with its forward line red and the wanted one green.</summary>
public sealed class PidAimTest : Component
{
    private static readonly Color Current = new(255, 60, 60, 255);
    private static readonly Color Wanted = new(60, 220, 90, 255);

    private VectorPid _pidController = new(4f, 0.2f, 0.4f, -1f, 1f);

    /// <summary>Nothing happens without one.</summary>
    public SceneObject? _aimTarget { get; set; }

    protected override void Update()
    {
        if (_aimTarget is null)
            return;
        var at = Object.Position;
        var ahead = at + Object.Forward * 2;
        var toTarget = _aimTarget.Position - at;
        var wanted = at + (toTarget.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toTarget)) * 2;
        DebugLines.Draw(at, ahead, Current);
        DebugLines.Draw(at, wanted, Wanted);
        var correction = _pidController.Update(wanted - ahead, Time.Delta);
        Object.LookAt(ahead + correction);
    }
}
