/*
 * Supplies cactus craze's own widgets: one for the wait, one on a status board that leaves out the
 * alive part, and one for the co-op result.
 */
using static Vorp.Content.Screens.Hud.WaveStatusScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.RankedResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of cactus craze's own: its wait, status and result.</summary>
public sealed class CactusCrazeScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetCactusCrazeStart { Views = views });
        // The class name is the address, so renaming the widget changes the key.
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusCactusCraze),
            () => Board(out var parts, Icons.Star, withAlive: false).With(new GUIWidgetMatchStatusCactusCraze(parts))
        );
        Coop<GUIWidgetCactusCrazeEnd>();
    }
}
