namespace Qel;

/// <summary>Where a perk slot's line to the perk that it hangs on leaves it.</summary>
public enum Direction
{
    Left = 0,
    Up = 1,
    Down = 2,
}
