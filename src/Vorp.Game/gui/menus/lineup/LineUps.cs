/*
 * Maps a game mode to the type of the widget that presents its players; it only names the type,
 * and creating the widget is left to the caller.
 */
namespace Qel.GUI;

/// <summary>Which line-up each mode has.</summary>
public static class LineUps
{
    /// <summary>
    /// The first arm groups modes that share one line-up. Null and modes without an arm take the
    /// last one, so a new mode gets the Cactus Craze line-up until it is given its own.
    /// </summary>
    public static Type For(GameModeTypes? mode) =>
        mode switch
        {
            GameModeTypes.GemRush
            or GameModeTypes.VorpWar
            or GameModeTypes.Ftue1stMatch
            or GameModeTypes.Ftue2ndMatch
            or GameModeTypes.Ftue3rdMatch => typeof(GUIWidgetGemGrabStartPlayers),
            GameModeTypes.RandomEvent => typeof(GUIWidgetRandomEventStartPlayers),
            GameModeTypes.Siege => typeof(GUIWidgetSiegeStartPlayers),
            GameModeTypes.ZombieRoyale => typeof(GUIWidgetZombieRoyaleStartPlayers),
            GameModeTypes.Payload => typeof(GUIWidgetPayloadStartPlayers),
            GameModeTypes.MegaFFA => typeof(GUIWidgetMegaFFAStartPlayers),
            GameModeTypes.FreeForAll => typeof(GUIWidgetFreeForAllStartPlayers),
            GameModeTypes.VorpZombies => typeof(GUIWidgetZombiesStartPlayers),
            GameModeTypes.DragonHunters => typeof(GUIWidgetDragonHuntersStartPlayers),
            GameModeTypes.ZombieSurvival => typeof(GUIWidgetZombieSurvivalStartPlayers),
            _ => typeof(GUIWidgetCactusCrazeStartPlayers),
        };
}
