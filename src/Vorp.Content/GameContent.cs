namespace Vorp.Content;

/// <summary>
/// All of the game's content, pack by pack. A new pack goes into one of the two lists (a test finds any that is in
/// neither): <see cref="MatchPacks"/> if a match played where nothing is drawn needs it, <see cref="ScreenPacks"/> if
/// only a screen does. The match server registers only the first, so that a program trimmed for it leaves the screens
/// out.
/// </summary>
public static class GameContent
{
    /// <summary>Once after each start or reset of the engine: every pack, in the order of their classes' names.</summary>
    public static void Register()
    {
        foreach (var pack in Packs)
            pack.Register();
    }

    /// <summary>Like <see cref="Register"/>, for a program that draws nothing: only what a match needs.</summary>
    public static void RegisterForMatches()
    {
        foreach (var pack in MatchPacks())
            pack.Register();
    }

    /// <summary>Every pack, in the order of their classes' full names, in which they register.</summary>
    public static IEnumerable<IContentPack> Packs =>
        MatchPacks().Concat(ScreenPacks()).OrderBy(pack => pack.GetType().FullName, StringComparer.Ordinal);

    /// <summary>What a match needs where nothing is drawn: its maps, modes, characters, blasters, cards and sounds.</summary>
    public static IEnumerable<IContentPack> MatchPacks() =>
        [
            new Cards.CardPack(),
            new Characters.CharacterPack(),
            new Maps.Funfair(),
            new Maps.PicnicCourt(),
            new Maps.Playground(),
            new Maps.RooftopGarden(),
            new Maps.Roundabout(),
            new Maps.SandFort(),
            new Maps.SnowyPark(),
            new Maps.ToyWorkshop(),
            new Maps.TrainingRange(),
            new Match.MatchPack(),
            new Modes.ModePack(),
            new Network.NetworkContent(),
            new Scenes.DevicePack(),
            new Scenes.MenuScene(),
            new Scenes.StartupScenes(),
            new Sounds.BlasterSounds(),
            new Sounds.SoundRig(),
            new Tutorial.MatchLessons(),
            new Tutorial.MenuLessons(),
            new Tutorial.ObjectiveScreens(),
            new Weapons.BlasterSkins(),
            new Weapons.WeaponPack(),
        ];

    /// <summary>What only the screens need.</summary>
    public static IEnumerable<IContentPack> ScreenPacks() =>
        [
            new Screens.Achievements.AchievementScreens(),
            new Screens.Ads.AdScreens(),
            new Screens.Calendar.CalendarScreens(),
            new Screens.CardMenus.CardScreens(),
            new Screens.Customisation.CustomisationScreens(),
            new Screens.Customisation.SelectAvatarScreens(),
            new Screens.DailyRewardScreens(),
            new Screens.DailyWinsScreens(),
            new Screens.Debug.DebugScreens(),
            new Screens.Debug.MatchBrowserScreens(),
            new Screens.DeviceScreens(),
            new Screens.EmojiPack(),
            new Screens.FlyingRewards(),
            new Screens.FriendsScreens(),
            new Screens.HouseAdScreens(),
            new Screens.Hud.BattleSettingsScreen(),
            new Screens.Hud.ConnectionScreens(),
            new Screens.Hud.ControlScreens(),
            new Screens.Hud.CrosshairScreen(),
            new Screens.Hud.EffectScreens(),
            new Screens.Hud.FeedScreens(),
            new Screens.Hud.MatchStatusScreens(),
            new Screens.Hud.MessageScreens(),
            new Screens.Hud.MinimapScreens(),
            new Screens.Hud.NamePlateScreens(),
            new Screens.Hud.PerkScreens(),
            new Screens.Hud.PinballScreens(),
            new Screens.Hud.PointerScreens(),
            new Screens.Hud.RespawnScreens(),
            new Screens.Hud.StatusScreens(),
            new Screens.Idle.IdleScreens(),
            new Screens.InboxScreens(),
            new Screens.LeaderboardScreens(),
            new Screens.LineUpScreens(),
            new Screens.LiveEvents.LiveEventScreens(),
            new Screens.LoadingScreens(),
            new Screens.LoadoutScreens(),
            new Screens.LobbyScreens(),
            new Screens.MainMenuScreen(),
            new Screens.MedalRoadScreens(),
            new Screens.MenuBars(),
            new Screens.Names.NameScreens(),
            new Screens.Notices(),
            new Screens.Overlays(),
            new Screens.PassScreens(),
            new Screens.PassTransitionScreens(),
            new Screens.Perks.PerkTreeScreens(),
            new Screens.PointScreens(),
            new Screens.Previews(),
            new Screens.Profile.ProfileScreens(),
            new Screens.PromotionScreens(),
            new Screens.PurchaseScreens(),
            new Screens.Quests.QuestScreens(),
            new Screens.Results.RankedResultScreens(),
            new Screens.Results.ResultScreens(),
            new Screens.RewardPopups(),
            new Screens.RewardSequenceScreens(),
            new Screens.Settings.SettingsScreens(),
            new Screens.SkinPreviewScreens(),
            new Screens.Skins.SkinScreens(),
            new Screens.StoreScreens(),
            new Screens.SupportScreens(),
            new Screens.TeamUpScreens(),
            new Screens.TournamentScreens(),
            new Screens.Tournaments.TournamentRewardScreens(),
            new Screens.TrophyRoadScreens(),
            new Screens.WeaponScreens(),
            .. Modes.ModeContents.Screens(),
        ];
}
