namespace Qel.Match.Gamemode;

/// <summary>
/// The parts of a mode's own data, <c>data/modes/X/mode.json</c>, which the backend joins into what it serves: its
/// place in the menus, its unlock and medal road items, its road's levels, its hours on each day of the rotation and
/// what its result needs when its players are each ranked alone. The parts' own keys are read by their records.
/// </summary>
[Sparse]
public sealed record ModeDataFields
{
    /// <summary>The modes join the menus, the items and the rotation in the order of their places.</summary>
    public int Place { get; init; }

    public JsonObject? Unlock { get; init; }

    public JsonObject? MedalRoad { get; init; }

    public JsonArray? MedalRoadLevels { get; init; }

    /// <summary>Each day's name, as in "AVAILABLE_GAMEMODES", with the times of that day at which it can be played.</summary>
    public JsonObject? Hours { get; init; }

    public JsonObject? Result { get; init; }
}
