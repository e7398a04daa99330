namespace Qel.AI;

/// <summary>Answers from the registries of characters, crates and markers, filling each list at most once a frame.</summary>
public sealed class DefaultEnvironmentQuerySystem : IEnvironmentQuerySystem
{
    private readonly List<IWorldEntity> cachedEntities = new(64);
    private readonly List<IWorldEntity> cachedPlayerEntities = new(16);
    private readonly List<IWorldContainer> cachedWorldContainers = new(32);
    private readonly List<Interactable> cachedHazards = new(8);
    private readonly List<Fighter> cachedFighters = new(16);
    private int lastQueryGetEntitiesFrameCount = -1;
    private int lastQueryGetPlayerEntitiesFrameCount = -1;
    private int lastQueryGetWorldContainersFrameCount = -1;
    private int lastQueryGetHazardsFrameCount = -1;
    private int hazardsSortedAtChanges = -1;
    private int lastQueryGetFightersFrameCount = -1;

    public List<IWorldEntity> GetEntities()
    {
        if (ClearIfStale(cachedEntities, ref lastQueryGetEntitiesFrameCount))
        {
            foreach (var character in Character.AllCharacters)
                if (character is not DurnalBotCharacter { IsFighting: false })
                    cachedEntities.Add(character);
            foreach (var crate in Crate.AllCrates)
                cachedEntities.Add(crate);
        }
        return cachedEntities;
    }

    public List<IWorldEntity> GetPlayerEntities()
    {
        if (ClearIfStale(cachedPlayerEntities, ref lastQueryGetPlayerEntitiesFrameCount))
            foreach (var character in Character.AllCharacters)
                if (character is not (BotCharacter or DurnalBotCharacter))
                    cachedPlayerEntities.Add(character);
        return cachedPlayerEntities;
    }

    public List<IWorldContainer> GetContainers()
    {
        if (ClearIfStale(cachedWorldContainers, ref lastQueryGetWorldContainersFrameCount))
            foreach (var crate in Crate.AllCrates)
                cachedWorldContainers.Add(crate);
        return cachedWorldContainers;
    }

    /// <summary>
    /// The balls, cannonballs and trains, in the registry's order: every bot looks them over in every frame, and the
    /// level's other interactables (hammers, carts, teleporters) are never dodged. As the registry stood at the frame's
    /// first ask; it is sorted again only in a frame in which it is not as it was when it was last sorted.
    /// </summary>
    public IReadOnlyList<Interactable> GetHazards()
    {
        if (lastQueryGetHazardsFrameCount == Time.Frame)
            return cachedHazards;
        lastQueryGetHazardsFrameCount = Time.Frame;
        if (hazardsSortedAtChanges == Interactable.InteractablesChanges)
            return cachedHazards;
        hazardsSortedAtChanges = Interactable.InteractablesChanges;
        cachedHazards.Clear();
        foreach (var interactable in Interactable.Interactables)
            if (interactable is PinballInteractable and not (HammerInteractable or PayloadInteractable))
                cachedHazards.Add(interactable);
        return cachedHazards;
    }

    /// <summary>
    /// Every bot keeps its room from every other fighter in every frame, and read each one's health, place and body
    /// afresh: they are gathered when the frame's first bot asks, and stay as they were through the bots' frames.
    /// </summary>
    public List<Fighter> GetFighters()
    {
        if (ClearIfStale(cachedFighters, ref lastQueryGetFightersFrameCount))
            Fighter.Gather(cachedFighters);
        return cachedFighters;
    }

    public IWorldMarkerComponent? GetMarker(WorldMarkerArea area) =>
        WorldMarker.WorldMarkers.FirstOrDefault(marker => marker.WorldMarkerArea == area);

    private static bool ClearIfStale<T>(List<T> cache, ref int filledAt)
    {
        if (filledAt == Time.Frame)
            return false;
        filledAt = Time.Frame;
        cache.Clear();
        return true;
    }
}
