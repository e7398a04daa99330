namespace Qel;

/// <summary>
/// What the menus and the campaign look up in a mode's entry of "GAMEMODE_CONFIG" while they hold it as it is served;
/// <see cref="Qel.Match.Gamemode.GameModeEntry"/> is the whole entry, read strictly.
/// </summary>
[Sparse]
public sealed record ModeConfigKeys
{
    /// <summary>The mode's name.</summary>
    public string Type { get; init; } = "";

    public bool IsEnabled { get; init; }

    /// <summary>Seconds; none where the entry gives none.</summary>
    public int? TimeLimit { get; init; }
}
