namespace Vorp.Content.Modes;

/// <summary>
/// What each mode adds to the content, a line for it in each list: how its rules are built, which a match needs, and
/// its own screens, which only a program that draws needs. The rest of a mode's content is in its folder.
/// </summary>
public static class ModeContents
{
    /// <summary>The builder of each rules class.</summary>
    public static Dictionary<Type, Func<SceneObject>> Rules() =>
        new()
        {
            [typeof(TicketGrab)] = GemRushRules.Build,
            [typeof(FtueGameMode)] = Ftue1stMatchRules.Build,
            [typeof(FtueSecondMatchGameMode)] = Ftue2ndMatchRules.Build,
            [typeof(FtueThirdMatchGameMode)] = Ftue3rdMatchRules.Build,
            [typeof(GameModeDuel)] = DuelRules.Build,
            [typeof(Siege)] = SiegeRules.Build,
            [typeof(DartHuntMode)] = DartHuntRules.Build,
            [typeof(VorpWarGameMode)] = VorpWarRules.Build,
            [typeof(FreeForAll)] = FreeForAllRules.Build,
            [typeof(MegaFFA)] = MegaFFARules.Build,
            [typeof(ZombieRoyale)] = ZombieRoyaleRules.Build,
            [typeof(DragonHunters)] = DragonHuntersRules.Build,
            [typeof(VorpZombies)] = VorpZombiesRules.Build,
            [typeof(ZombieSurvival)] = ZombieSurvivalRules.Build,
            [typeof(CactusCraze)] = CactusCrazeRules.Build,
            [typeof(Payload)] = PayloadRules.Build,
            [typeof(RandomEventGameMode)] = RandomEventRules.Build,
        };

    /// <summary>The packs of the screens that are each mode's own.</summary>
    public static IEnumerable<IContentPack> Screens() =>
        [
            new CactusCrazeScreens(),
            new DartHuntScreens(),
            new DragonHuntersScreens(),
            new DuelScreens(),
            new FreeForAllScreens(),
            new Ftue2ndMatchScreens(),
            new GemRushScreens(),
            new MegaFFAScreens(),
            new PayloadScreens(),
            new RandomEventScreens(),
            new SiegeScreens(),
            new VorpWarScreens(),
            new VorpZombiesScreens(),
            new ZombieRoyaleScreens(),
            new ZombieSurvivalScreens(),
        ];
}
