/*
 * Registers the screens of zombies through shared helpers, with a line-up by teams and a
 * cooperative result. The status widget takes the parts of the wave board whole, through its
 * constructor, so the board has to be built first.
 */
using static Vorp.Content.Screens.Hud.WaveStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of zombies' own: its wait, line-up, status and result.</summary>
public sealed class VorpZombiesScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetVorpZombiesStart { Views = views });
        Teams(cards => new GUIWidgetZombiesStartPlayers { Cards = cards });
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusZombies),
            () => Board(out var parts, Icons.Warning).With(new GUIWidgetMatchStatusZombies(parts))
        );
        Coop<GUIWidgetZombiesEnd>();
    }
}
