namespace Qel.AI.Data;

/// <summary>Something that marks a named place.</summary>
public interface IWorldMarkerComponent
{
    WorldMarkerArea WorldMarkerArea { get; }
}
