/*
 * Registers the mode's screens by supplying its own widget classes to layouts shared with other
 * modes, so a change to a shared layout reaches those modes too.
 */
using static Vorp.Content.Screens.Hud.MinimapScreens;
using static Vorp.Content.Screens.Hud.RoyaleStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of the free-for-all's own: its line-up, status, minimap and result.</summary>
public sealed class FreeForAllScreens : IContentPack
{
    public void Register()
    {
        Alone((name, face) => new GUIWidgetFreeForAllStartPlayers { localPlayerNameLabelView = name, myAvatar = face });
        // Passing null for the clock leaves the time out of this board. Board runs before the
        // widget is created, so its parts are ready to be assigned, and each build gets its own
        // set.
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusFFA),
            () =>
                Board(out var parts, clock: null)
                    .With(
                        new GUIWidgetMatchStatusFFA
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                        }
                    )
        );
        RoyaleMap<GUIWidgetMinimapFreeForAll>();
        Ranked<GUIWidgetFFAEnd>();
    }
}
