namespace Qel.Input;

/// <summary>The player's actions, as a set that can be switched on and off together.</summary>
[Flags]
public enum PlayerInputBinding : uint
{
    None = 0,
    Move = 1,
    Look = 2,
    Fire = 4,
    Reload = 8,
    Ultimate = 32,
    Scope = 64,
    Consumable = 128,
    All = uint.MaxValue,
}
