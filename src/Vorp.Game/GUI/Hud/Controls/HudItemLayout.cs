namespace Qel;

/// <summary>Where the player has put a part of the battle HUD, as this machine keeps it.</summary>
[Sparse]
public sealed record HudItemLayout
{
    /// <summary>An object of "x" and "y" on the canvas.</summary>
    public JsonNode? Position { get; init; }

    /// <summary>None keeps the part's own.</summary>
    public float? Scale { get; init; }
}
