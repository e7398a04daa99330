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

    IWorldMarkerComponent? GetMarker(WorldMarkerArea area);
}
