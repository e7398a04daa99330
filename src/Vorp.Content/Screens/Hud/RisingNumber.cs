using Qel.Engine.UI;
using Qel.GUI.Particles;

namespace Vorp.Content.Screens.Hud;

/// <summary>A text that pops, rises and fades. Each takes one of a few lanes, so that a burst of them can be read.</summary>
public sealed class RisingNumber : TextParticle
{
    private const int Lanes = 4;

    public required Element Face { get; init; }

    public override void Reset()
    {
        base.Reset();
        Pose(0f);
    }

    protected override void OnSimulate(float deltaTime) => Pose(Time / Lifetime);

    private void Pose(float age)
    {
        var lane = Object.SiblingIndex % Lanes;
        var side = (lane % 2 == 0 ? 1f : -1f) * (100f + lane / 2 * 70f);
        Face.Object.LocalPosition = new(side + side * age * 0.4f, 260f * age, 0f);
        Face.Object.LocalScale = new(Scalar.Lerp(1.5f, 1f, age * 16f));
        Face.Alpha = Scalar.InverseLerp(0.55f, 0.35f, age);
    }
}
