using Qel;
using Qel.Match.Gamemode;

namespace Vorp.Content.Screens;

/// <summary>How the menus present a mode.</summary>
public sealed record ModeLook(GameModeTypes Mode, string Icon, Color Color)
{
    /// <summary>Every mode whose row gives it an icon and a colour, in the order of the rows.</summary>
    public static IReadOnlyList<ModeLook> All { get; } =
    [.. ModeDefinitions.All.Where(row => row.HasLook).Select(row => new ModeLook(row.Mode, IconOf(row), ColorOf(row)))];

    public string NameKey => ModeDefinitions.Of(Mode).NameKey;
    public string GoalKey => ModeDefinitions.Of(Mode).GoalKey;

    /// <exception cref="InvalidOperationException">The mode has no look.</exception>
    public static ModeLook Of(GameModeTypes mode) =>
        All.FirstOrDefault(look => look.Mode == mode)
        ?? throw new InvalidOperationException($"The mode {mode} has no icon or colour in its row.");

    /// <summary>The mode's icon on a tile of its colour.</summary>
    public SceneObject Emblem(float size) =>
        new SceneObject("Emblem")
            .With(
                new Qel.Engine.UI.Plate
                {
                    Color = Color,
                    Radius = size * 0.24f,
                    Lip = size * 0.06f,
                    Size = new(size),
                }
            )
            .Add(Theme.Icon(Icon, size * 0.74f));

    private static string IconOf(ModeDefinition row) =>
        Icons.Atlas.Find(row.Icon) is not null
            ? row.Icon!
            : throw new InvalidOperationException(
                $"The mode {row.Mode} has the icon \"{row.Icon}\", which the theme lacks."
            );

    private static Color ColorOf(ModeDefinition row) =>
        typeof(Palette).GetProperty(row.Tint!)?.GetValue(null) is Color color
            ? color
            : throw new InvalidOperationException(
                $"The mode {row.Mode} has the colour \"{row.Tint}\", which the palette lacks."
            );
}
