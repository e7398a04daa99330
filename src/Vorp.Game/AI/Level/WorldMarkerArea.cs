namespace Qel.AI.Data;

/// <summary>The places of a level that bots know by name.</summary>
public enum WorldMarkerArea
{
    NONE,
    CENTER,
    BASE_1,
    BASE_2,
}
