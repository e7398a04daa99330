namespace Qel.Match.Gamemode;

/// <summary>A zombie wave as the HUD announces it.</summary>
/// <param name="isBoss">The boss's wave, or the first buffed one.</param>
/// <param name="value">The wave's number; each is announced once.</param>
/// <param name="onlyBuff">The mode buffs its waves instead of sending a boss.</param>
public sealed record ZombieDisplayMessage(bool isBoss, int value, bool onlyBuff)
{
    public ZombieDisplayMessage()
        : this(false, 0, false) { }
}
