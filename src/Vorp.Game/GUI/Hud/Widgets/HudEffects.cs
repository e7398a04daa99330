using Qel.GUI.Particles;

namespace Qel.GUI;

/// <summary>Starts the HUD's short effects.</summary>
public static class HudEffects
{
    /// <summary>Switches an object off and on, so that its entrance plays from the beginning.</summary>
    public static void Replay(this SceneObject effect)
    {
        effect.Active = false;
        effect.Active = true;
    }

    /// <summary>Shows a particle for its lifetime, or for as long as its owner lasts.</summary>
    public static Routine PlayOn(this Particle particle, Component owner)
    {
        particle.Reset();
        return owner.StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            while (particle.MoveNext())
                yield return Wait.Frame;
        }
    }
}
