/*
 * Keeps a static set of markers that each one joins on creation and leaves on destruction. An
 * engine reset empties it, so no marker outlasts the reset there.
 */
namespace Qel.AI.Data;

/// <summary>Marks a level's centre or a side's base.</summary>
public sealed class WorldMarker : Component, IWorldMarkerComponent
{
    public WorldMarkerArea markerArea;

    static WorldMarker() => EngineLoop.OnReset(WorldMarkers.Clear);

    public static HashSet<WorldMarker> WorldMarkers { get; } = [];

    public WorldMarkerArea WorldMarkerArea => markerArea;

    protected override void OnCreate() => WorldMarkers.Add(this);

    protected override void OnDestroy() => WorldMarkers.Remove(this);
}
