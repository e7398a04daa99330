namespace Qel.AI;

/// <summary>
/// How a zombie picks its prey among the hostiles its side knows of: the nearest living one, or in turn, call by
/// call, the considered one and those hardly further off, so that a horde spreads over the living.
/// </summary>
public sealed class ZombieHunt
{
    /// <summary>Squared metres by which a hostile may be further off than the considered one and still be taken.</summary>
    private const float SqrDetour = 30;

    private readonly List<IWorldEntity> candidates = [];
    private int index;

    /// <summary>
    /// Any character of another team that still exists, living or not, drawn at random into and from
    /// <paramref name="scratch"/>; null when there is none.
    /// </summary>
    public static IWorldEntity? RandomHostile(List<IWorldEntity> scratch, AIAgent agent)
    {
        scratch.Clear();
        foreach (var character in Character.AllCharacters)
        {
            if (character.IsSceneObjectAndExists() && character.Team != agent.Team)
                scratch.Add(character);
        }
        return scratch.GetRandom();
    }

    public static bool IsPrey(IWorldEntity hostile) => hostile.IsLiving() && hostile is not Crate;

    public static IWorldEntity? Closest(HashSet<IWorldEntity> hostiles, AIAgent agent)
    {
        var nearest = new Nearest<IWorldEntity>(agent.Position);
        foreach (var hostile in hostiles)
        {
            if (IsPrey(hostile))
                nearest.Offer(hostile, hostile.Position);
        }
        return nearest.Found;
    }

    /// <summary>The next of the considered entity and the hostiles that are hardly further off.</summary>
    public IWorldEntity? Next(HashSet<IWorldEntity> hostiles, AIAgent agent, IWorldEntity? considered)
    {
        candidates.Clear();
        var limit = SqrDetour;
        if (considered.IsSceneObjectAndExists() && considered is not Crate)
        {
            candidates.Add(considered);
            limit += agent.SqrDistanceTo(considered.Position);
        }
        foreach (var hostile in hostiles)
        {
            if (hostile != considered && IsPrey(hostile) && agent.SqrDistanceTo(hostile.Position) < limit)
                candidates.Add(hostile);
        }
        if (candidates.Count < 2)
            return considered;
        if (++index >= candidates.Count)
            index = 0;
        return candidates[index];
    }
}
