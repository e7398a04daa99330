/*
 * Registers zombie survival's screens through shared helpers. The line-up shows the local player
 * alone, with a name and an avatar, while the result is the cooperative one; the status widget
 * takes the parts of the wave board whole, through its constructor.
 */
using static Vorp.Content.Screens.Hud.WaveStatusScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of zombie survival's own: its wait, line-up, status and result.</summary>
public sealed class ZombieSurvivalScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetZombieSurvivalStart { Views = views });
        Alone(
            (name, face) => new GUIWidgetZombieSurvivalStartPlayers { localPlayerNameLabelView = name, myAvatar = face }
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusZombieSurvival),
            () => Board(out var parts, Icons.Warning).With(new GUIWidgetMatchStatusZombieSurvival(parts))
        );
        Coop<GUIWidgetZombieSurvivalEnd>();
    }
}
