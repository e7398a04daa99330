namespace Qel;

/// <summary>A mode whose unarmed zombies get perks on their blasters beyond those of their level.</summary>
public interface IForcedZombiePerks
{
    /// <summary>The perk numbers, in the zombies' blaster's tree, of every unarmed zombie.</summary>
    IReadOnlyList<int> forcedPerks { get; }
}
