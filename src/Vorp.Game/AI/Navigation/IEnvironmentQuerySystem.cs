namespace Qel.AI;

/// <summary>How bots find the things of the world. The lists are shared caches: do not keep them.</summary>
public interface IEnvironmentQuerySystem
{
    /// <summary>Every character, then every crate.</summary>
    List<IWorldEntity> GetEntities();

    /// <summary>The characters that are not bots.</summary>
    List<IWorldEntity> GetPlayerEntities();
    List<IWorldContainer> GetContainers();

    /// <summary>The interactables among which a bot looks for rolling hazards to dodge; any others are passed over.</summary>
    IReadOnlyList<Interactable> GetHazards() => Interactable.Interactables;

    /// <summary>
    /// The living characters that bots keep their room from, in the registry's order. A shared list may be gathered
    /// once a frame: nothing that a bot does in its frame moves, hurts, makes or removes a character.
    /// </summary>
    List<Fighter> GetFighters()
    {
        var fighters = new List<Fighter>();
        Fighter.Gather(fighters);
        return fighters;
    }

    IWorldMarkerComponent? GetMarker(WorldMarkerArea area);
}
