using Qel;

namespace Vorp.Content.Screens;

/// <summary>How the menus present a mode.</summary>
public sealed record ModeLook(GameModeTypes Mode, string Icon, Color Color)
{
    public static IReadOnlyList<ModeLook> All { get; } =
    [
        new(GameModeTypes.VorpWar, Icons.Target, Palette.Coral),
        new(GameModeTypes.GemRush, Icons.Gem, Palette.Mint),
        new(GameModeTypes.RandomEvent, Icons.Gift, Palette.Orchid),
        new(GameModeTypes.FreeForAll, Icons.Crown, Palette.Orange),
        new(GameModeTypes.MegaFFA, Icons.Crown, Palette.Orchid),
        new(GameModeTypes.Siege, Icons.Shield, Palette.Sky),
        new(GameModeTypes.VorpZombies, Icons.Heart, Palette.Mint),
        new(GameModeTypes.ZombieRoyale, Icons.Crown, Palette.Mint),
        new(GameModeTypes.ZombieSurvival, Icons.Clock, Palette.Mint),
        new(GameModeTypes.DragonHunters, Icons.Bolt, Palette.Orange),
        new(GameModeTypes.CactusCraze, Icons.Star, Palette.Sky),
    ];

    public string NameKey => TextKeys.ModeName(LocManager.GameModeTypeToLocalizationKey(Mode));
    public string GoalKey => TextKeys.ModeGoal(LocManager.GameModeTypeToLocalizationKey(Mode));

    public static ModeLook Of(GameModeTypes mode) => All.First(look => look.Mode == mode);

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
}
