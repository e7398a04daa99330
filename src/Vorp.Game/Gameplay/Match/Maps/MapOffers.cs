namespace Qel.Match;

/// <summary>What a map offers the modes, as its plan recorded it, on the map's root.</summary>
public sealed class MapOffers : Component
{
    /// <summary>The class that lays the map, such as "Playground", whose file is in the content's maps.</summary>
    public required string Plan { get; init; }

    public MapFeature Features { get; init; }

    /// <summary>What a mode needs that the map lacks.</summary>
    public MapFeature Lacks(ModeDefinition mode) => mode.Needs & ~Features;
}
