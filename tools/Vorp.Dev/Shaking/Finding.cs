namespace Vorp.Dev.Shaking;

/// <summary>Something that a player would meet and that a shipped game should not have.</summary>
public enum FindingKind
{
    /// <summary>A visible, enabled control whose click changed nothing on screen or in the game within two seconds.</summary>
    DeadControl,

    /// <summary>A screen none of whose controls led off it, and on which Escape did nothing.</summary>
    DeadEnd,

    /// <summary>A warning line in the log.</summary>
    Warning,
}

/// <summary>What the monkey found, where, at which action, and the screenshot it took of it when it ran in a window.</summary>
/// <param name="Screen">The windows and widgets whose controls could be clicked, or that own the control.</param>
/// <param name="Subject">The control's path, or the warning's text.</param>
/// <param name="Detail">The control's labels, or what preceded the warning.</param>
public sealed record Finding(
    FindingKind Kind,
    int Seed,
    int Action,
    string Screen,
    string Subject,
    string Detail,
    string? Screenshot
)
{
    public override string ToString()
    {
        var what = Kind switch
        {
            FindingKind.DeadControl => $"a dead control: {Subject} {Detail} on {Screen}",
            FindingKind.DeadEnd => $"a dead end: {Screen}, where {Detail}",
            _ => $"a warning: \"{Subject}\" on {Screen}, after {Detail}",
        };
        return $"Seed {Seed}, action {Action}: {what}" + (Screenshot is null ? "" : $" ({Screenshot})");
    }
}
