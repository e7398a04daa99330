/*
 * Registers the mode's screens by giving its own widget classes to shared layouts; the wiring
 * matches the free-for-all's, with a waiting screen added.
 */
using static Vorp.Content.Screens.Hud.MinimapScreens;
using static Vorp.Content.Screens.Hud.RoyaleStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of the mega free-for-all's own: its wait, line-up, status, minimap and result.</summary>
public sealed class MegaFFAScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetMegaFFAStart { Views = views });
        Alone((name, face) => new GUIWidgetMegaFFAStartPlayers { localPlayerNameLabelView = name, myAvatar = face });
        // The board has no clock, as null is passed for it. The widget must be given the parts of
        // the board built in the same call, since those are the views on screen.
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusMegaFFA),
            () =>
                Board(out var parts, clock: null)
                    .With(
                        new GUIWidgetMatchStatusMegaFFA
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                        }
                    )
        );
        RoyaleMap<GUIWidgetMinimapMegaFFA>();
        Ranked<GUIWidgetMegaFFAEnd>();
    }
}
