namespace Qel;

/// <summary>The game modes. The numbers are sent to peers and to the backend.</summary>
public enum GameModeTypes
{
    None = -1,
    GemRush = 9,
    Duel = 10,
    Ftue1stMatch = 11,
    Ftue2ndMatch = 12,
    Ftue3rdMatch = 13,
    FreeForAll = 14,
    Siege = 15,
    DartHunt = 16,
    VorpWar = 17,
    VorpZombies = 18,
    RandomEvent = 19,
    ZombieRoyale = 20,
    DragonHunters = 21,
    Payload = 22,
    CactusCraze = 23,
    ZombieSurvival = 24,
    MegaFFA = 25,
}
