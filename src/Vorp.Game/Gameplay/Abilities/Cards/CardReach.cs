namespace Qel;

/// <summary>The characters that a card reaches: enemies of its owner near a point.</summary>
public static class CardReach
{
    // One list for every card: they are stepped one at a time, and each reads its result before the next asks.
    private static readonly List<Character> found = new(16);

    /// <summary>Metres beyond which no enemy counts as the nearest.</summary>
    private const float FarthestEnemy = 9_999_999;

    /// <summary>
    /// The living enemies of <paramref name="owner"/> within <paramref name="radius"/> metres of
    /// <paramref name="centre"/>, in the order of the character list. The list is reused by the next call.
    /// </summary>
    public static IReadOnlyList<Character> Enemies(
        Character owner,
        Vector3 centre,
        float radius,
        bool inclusive,
        bool inBattleOnly
    )
    {
        found.Clear();
        foreach (var character in Character.AllCharacters)
        {
            if (!character.IsAlive() || character == owner || character.Team == owner.Team || character.IsDead)
                continue;
            if (inBattleOnly && character.CurrentState is not CharacterBattleState)
                continue;
            var distance = Vector3.Distance(character.Position, centre);
            if (inclusive ? distance <= radius : distance < radius)
                found.Add(character);
        }
        return found;
    }

    /// <summary>The living enemy of <paramref name="owner"/> nearest to it, if any.</summary>
    public static Character? NearestEnemy(Character owner)
    {
        Character? best = null;
        var bestDistance = FarthestEnemy;
        foreach (var character in Character.AllCharacters)
        {
            if (!character.IsAlive() || character.Team == owner.Team || character.IsDead || character.Model is null)
                continue;
            var distance = Vector3.Distance(owner.Position, character.Position);
            if (distance < bestDistance)
                (best, bestDistance) = (character, distance);
        }
        return best;
    }
}
