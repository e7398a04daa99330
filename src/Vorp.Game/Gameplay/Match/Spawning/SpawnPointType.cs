namespace Qel.Match;

/// <summary>What appears at a spawn point.</summary>
public enum SpawnPointType
{
    Creep,
    Player,
    Crystal,
    PowerUp,
}
