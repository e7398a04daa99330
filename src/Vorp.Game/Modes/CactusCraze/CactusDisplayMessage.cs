namespace Qel.Match.Gamemode;

/// <summary>A wave of cacti as the HUD announces it.</summary>
/// <param name="isAngry">The wave from which the cacti are angry.</param>
public sealed record CactusDisplayMessage(bool isAngry, int value, bool onlyBuff = false)
{
    public CactusDisplayMessage()
        : this(false, 0) { }
}
