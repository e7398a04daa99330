using Qel.GUI.Particles;

namespace Qel.GUI;

/// <summary>Points from the crosshair towards where a hit came from, however its victim turns.</summary>
public class DamageParticle : Particle
{
    /// <summary>The character that was hit.</summary>
    public SceneObject? Transform { get; set; }

    public Vector3? Position { get; set; }

    protected override void OnSimulate(float deltaTime)
    {
        if (Position is { } source && Transform.IsAlive())
            Object.LocalRotation = UIAnchorView.Bearing(Transform, source);
    }
}
