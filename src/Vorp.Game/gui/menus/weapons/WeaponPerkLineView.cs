using Qel.GUI;

namespace Qel;

/// <summary>A line that joins two places of the perk tree, plain or filled.</summary>
public sealed class WeaponPerkLineView : View
{
    public SceneObject? regularLine { get; init; }
    public SceneObject? filledLine { get; init; }

    public void SetFilled(bool filled)
    {
        regularLine?.Active = !filled;
        filledLine?.Active = filled;
    }
}
