using Qel.Engine.UI;
using Qel.GUI;

namespace Qel;

/// <summary>The line from a perk slot to the perk that it hangs on: dim until the perk is learned.</summary>
public sealed class WeaponPerkLineView : View
{
    public required Graphic line { get; init; }

    public Color filledColor { get; init; } = Color.White;
    public Color emptyColor { get; init; } = Color.White;

    public void SetFilled(bool filled) => line.Color = filled ? filledColor : emptyColor;
}
