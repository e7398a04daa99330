/*
 * Registers the main menu's factory under its window type's name and builds the window: a top row
 * with player name, coins and gems over a showcased figure. The labels start without values and
 * are handed to GUIWindowMainMenu to fill.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens;

/// <summary>The main menu's window.</summary>
public sealed class MainMenuScreen : IContentPack
{
    public void Register() => AssetCatalog.Register(nameof(GUIWindowMainMenu), Window);

    /// <summary>
    /// The spacer pushes the two amounts to the right, away from the name.
    /// </summary>
    private static SceneObject Window() =>
        Theme
            .Screen(
                Layout
                    .Row(
                        Theme.Pill(Theme.Icon(Icons.Person, 52), Theme.Heading(out var name).Named("PlayerName")),
                        Layout.Spacer(),
                        Theme.Amount(Icons.Coin, out var coins).Named("Coins"),
                        Theme.Amount(Icons.Gem, out var gems).Named("Gems")
                    )
                    .FillWidth(),
                Theme.Showcase(ToyFigure.Create(Costumes.Rookie, out _), 2)
            )
            .With(
                new GUIWindowMainMenu
                {
                    PlayerName = name,
                    Coins = coins,
                    Gems = gems,
                }
            );
}
