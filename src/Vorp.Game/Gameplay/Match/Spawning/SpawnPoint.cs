namespace Qel.Match;

/// <summary>Marks where a character or a thing may appear.</summary>
public sealed class SpawnPoint : Component
{
    private const float OccupiedWithin = 2;

    /// <summary>The name of a <see cref="SpawnPointType"/>.</summary>
    public string pointType { get; init; } = nameof(SpawnPointType.Player);

    /// <summary>A team number, or a zone of the mode's own choosing.</summary>
    public int clusterId { get; init; }

    /// <summary>Whoever was last placed here.</summary>
    public Character? occupyingCharacter { get; private set; }

    /// <summary>Asking releases an occupant who has walked away or is gone.</summary>
    public bool IsOccupied
    {
        get
        {
            if (
                !occupyingCharacter.IsAlive()
                || Vector3.Distance(Object.Position, occupyingCharacter.Object.Position) > OccupiedWithin
            )
                occupyingCharacter = null;
            return occupyingCharacter is not null;
        }
    }

    public void Occupy(Character? character) => occupyingCharacter = character;

    /// <summary>
    /// Shuffles the points and gives the character the one that it holds already, or else a free one; null when
    /// others hold them all.
    /// </summary>
    public static SpawnPoint? Claim(SpawnPoint[] points, Character character)
    {
        points.Shuffle();
        var point =
            Array.Find(points, each => each.occupyingCharacter == character)
            ?? Array.Find(points, each => !each.IsOccupied);
        point?.Occupy(character);
        return point;
    }
}
