namespace Qel.Characters;

/// <summary>Which inputs a character accepts.</summary>
public enum InputState
{
    ALLOW_ALL,
    ALLOW_ONLY_ROTATION,
    ALLOW_ONLY_MOVEMENT,
    DISABLE_ALL,
}
