namespace Qel.GUI;

/// <summary>Which line-up each mode has, from its row.</summary>
public static class LineUps
{
    /// <exception cref="InvalidOperationException">The mode has no line-up, or there is no mode.</exception>
    public static Type For(GameModeTypes? mode) =>
        mode is { } known
            ? ModeDefinitions.Of(known).RequireLineUp()
            : throw new InvalidOperationException("A line-up was asked for where no mode runs.");
}
