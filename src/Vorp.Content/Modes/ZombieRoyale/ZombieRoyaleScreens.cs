/*
 * Registers zombie royale's screens, with a line-up that shows the local player alone and a ranked
 * result. The status screen is put together here, because its board takes a clock that is made
 * beforehand.
 */
using static Vorp.Content.Screens.Hud.RoyaleStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of zombie royale's own: its wait, line-up, status and result.</summary>
public sealed class ZombieRoyaleScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetZombieRoyaleStart { Views = views });
        Alone(
            (name, face) => new GUIWidgetZombieRoyaleStartPlayers { localPlayerNameLabelView = name, myAvatar = face }
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusZombieRoyale),
            () =>
            {
                // The label goes into a UITimeView on the pill, and that view, not the label,
                // reaches the status widget. The clock is built before Board since it is one of
                // the board's arguments.
                var clock = Theme
                    .Pill(Theme.Heading(out var digits).FontSize(44f))
                    .Size(170f, 68f)
                    .Named("TimeCountLabel")
                    .With(new UITimeView { timeLabel = digits }, out var time);
                // Board fills parts before the widget is created, which copies its fields one by
                // one.
                return Board(out var parts, clock)
                    .With(
                        new GUIWidgetMatchStatusZombieRoyale
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                            timeView = time,
                        }
                    );
            }
        );
        // Zombie royale's screen shows the medals that the match won where the others show trophies.
        Ranked<GUIWidgetZombieRoyaleEnd>(Icons.Star);
    }
}
