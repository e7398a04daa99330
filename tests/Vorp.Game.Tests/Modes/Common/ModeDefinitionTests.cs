/*
 * Holds the table ModeDefinitions.All, and the lookups for battle states, waiting widgets, text
 * keys, ads and outfit perks, to expectations written out here. The tests share no state and host
 * no match, so each can be read and run by itself. A row that is changed on purpose needs its
 * expectation changed with it. The last test works differently: it compares the table with the
 * JSON files in the data folder beside the test assembly, so that code and shipped data can't
 * drift apart.
 */
using System.Text.Json.Nodes;
using Qel.Ads;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Qel.Tests.Modes;

/// <summary>Every mode has one row, and what is asked of a row that lacks it is an error that names the mode.</summary>
public sealed class ModeDefinitionTests
{
    /// <summary>
    /// Order sorts by the enum's numbers, so the expected modes must be written in that order,
    /// whatever the order of the rows.
    /// </summary>
    [Fact]
    public void Friendly_bots_go_without_the_friendly_mastery_in_exactly_four_modes() =>
        Assert.Equal(
            [GameModeTypes.FreeForAll, GameModeTypes.VorpZombies, GameModeTypes.ZombieRoyale, GameModeTypes.Payload],
            ModeDefinitions.All.Where(row => row.Traits.PlainFriendlyMastery).Select(row => row.Mode).Order()
        );

    [Fact]
    public void Only_the_first_two_tutorial_matches_show_no_passive_power() =>
        Assert.Equal(
            [GameModeTypes.Ftue1stMatch, GameModeTypes.Ftue2ndMatch],
            ModeDefinitions.All.Where(row => !row.Traits.PassivePower).Select(row => row.Mode).Order()
        );

    [Fact]
    public void Every_mode_has_one_row()
    {
        // None has no row. The comparison below goes by position, so a missing row, a second row
        // for a mode or a row out of the enum's order fails it.
        var modes = Enum.GetValues<GameModeTypes>().Where(mode => mode != GameModeTypes.None);

        Assert.Equal(modes, ModeDefinitions.All.Select(row => row.Mode));
    }

    // A search without its mode shows the screen's own mode: a tutorial match's name over a Team War search misled.
    [Theory]
    [InlineData(typeof(GUIWidgetVorpWarStart), GameModeTypes.VorpWar)]
    [InlineData(typeof(GUIWidgetFreeForAllStart), GameModeTypes.FreeForAll)]
    public void A_waiting_screen_that_a_tutorial_match_shares_belongs_to_the_ordinary_mode(
        Type widget,
        GameModeTypes owner
    ) => Assert.Equal(owner, ModeDefinitions.OwnerOfWaitingWidget(widget).Mode);

    /// <summary>
    /// The last two cases ask with None and with the bare number 40. Both get GemGrabGameState, so
    /// the lookup falls back to it and does not throw.
    /// </summary>
    [Theory]
    [InlineData(GameModeTypes.GemRush, typeof(GemGrabGameState))]
    [InlineData(GameModeTypes.Ftue2ndMatch, typeof(FtueSecondMatchGameState))]
    [InlineData(GameModeTypes.FreeForAll, typeof(FreeForAllGameState))]
    [InlineData(GameModeTypes.VorpWar, typeof(VorpWarGameState))]
    [InlineData(GameModeTypes.MegaFFA, typeof(MegaFFAGameState))]
    [InlineData(GameModeTypes.Duel, typeof(DuelGameState))]
    [InlineData(GameModeTypes.None, typeof(GemGrabGameState))]
    [InlineData((GameModeTypes)40, typeof(GemGrabGameState))]
    public void A_mode_gets_its_battle_state_and_a_number_of_no_mode_gem_grabs(GameModeTypes mode, Type state) =>
        Assert.Equal(state, BattleStates.For(mode));

    [Theory]
    [InlineData(GameModeTypes.DartHunt)]
    public void A_mode_without_a_line_up_is_named_rather_than_given_another(GameModeTypes mode)
    {
        // Every mode has its line-up now, so the row is one that lacks it.
        var row = new ModeDefinition
        {
            Mode = mode,
            BattleState = ModeBattleState.Of(game => new BattleGameState(game)),
            WaitingWidget = typeof(GUIWidgetFreeForAllStart),
            TextKey = "UNLISTED",
        };

        // Assert.Throws accepts this exact exception type only, not one derived from it. The
        // message has to hold the mode's name, so that whoever meets the error knows which row to
        // complete.
        var missing = Assert.Throws<InvalidOperationException>(row.RequireLineUp);

        Assert.Contains($"{mode}", missing.Message);
        Assert.Throws<InvalidOperationException>(() => LineUps.For(null));
    }

    /// <summary>
    /// The mixed spellings show that case is ignored, and the empty name that it gives false and no
    /// exception. ZombieSurvival is false, so being a zombie mode is not enough.
    /// </summary>
    [Theory]
    [InlineData("VorpZombies", true)]
    [InlineData("zombieroyale", true)]
    [InlineData("CACTUSCRAZE", true)]
    [InlineData("ZombieSurvival", false)]
    [InlineData("VorpWar", false)]
    [InlineData("", false)]
    public void A_medal_road_counts_medals_only_for_the_modes_whose_row_says_so(string mode, bool medals) =>
        Assert.Equal(medals, GUIWidgetGameModeInfo.CountsMedals(mode));

    /// <summary>
    /// The words follow no single rule from the enum's names: VorpZombies gives VORP_ZOMBIES, but
    /// ZombieRoyale gives ZOMBIEROYALE without an underscore.
    /// </summary>
    [Theory]
    [InlineData(GameModeTypes.FreeForAll, "FREE_FOR_ALL")]
    [InlineData(GameModeTypes.VorpWar, "VORP_WAR")]
    [InlineData(GameModeTypes.VorpZombies, "VORP_ZOMBIES")]
    [InlineData(GameModeTypes.ZombieRoyale, "ZOMBIEROYALE")]
    [InlineData(GameModeTypes.GemRush, "GEMRUSH")]
    public void A_mode_has_the_word_of_its_row_in_text_keys(GameModeTypes mode, string word) =>
        Assert.Equal(word, LocManager.GameModeTypeToLocalizationKey(mode));

    /// <summary>
    /// Each perk stands with the full list of its modes. The lists are compared by position, so
    /// their order counts as well as their content.
    /// </summary>
    public static TheoryData<ModeDamageReductionOutfitPerk, GameModeTypes[]> OutfitFamilies =>
        new()
        {
            {
                new OutfitDamageReductionFromZombies(),
                [GameModeTypes.VorpZombies, GameModeTypes.ZombieRoyale, GameModeTypes.ZombieSurvival]
            },
            { new OutfitDamageReductionFromDragon(), [GameModeTypes.DragonHunters] },
            { new OutfitDamageReductionFromCactus(), [GameModeTypes.CactusCraze] },
        };

    [Theory]
    [MemberData(nameof(OutfitFamilies))]
    public void A_mode_outfit_works_in_the_modes_whose_traits_bring_its_foes(
        ModeDamageReductionOutfitPerk perk,
        GameModeTypes[] modes
    ) => Assert.Equal(modes, perk.allowedModes);

    /// <summary>
    /// UNDEFINED is the answer for a mode without a rewarded ad, as for Duel, and for None. The
    /// last test skips rows by the same value.
    /// </summary>
    [Theory]
    [InlineData(GameModeTypes.GemRush, AdType.TOKEN_RUSH_AD)]
    [InlineData(GameModeTypes.FreeForAll, AdType.SOLO_AD)]
    [InlineData(GameModeTypes.VorpWar, AdType.VORP_BATTLE_AD)]
    [InlineData(GameModeTypes.MegaFFA, AdType.MEGAFFA_AD)]
    [InlineData(GameModeTypes.Duel, AdType.UNDEFINED)]
    [InlineData(GameModeTypes.None, AdType.UNDEFINED)]
    public void A_medal_road_shows_the_rewarded_ad_of_its_modes_row(GameModeTypes mode, AdType ad) =>
        Assert.Equal(ad, AdvertisementManager.GameModeToAdType(mode));

    [Fact]
    public void Every_mode_that_can_be_unlocked_has_its_medal_road_and_the_video_of_its_road_has_its_data()
    {
        var modes = Directory
            .GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "modes"), "mode.json", SearchOption.AllDirectories)
            .Select(file => JsonNode.Parse(File.ReadAllText(file))!)
            .ToList();
        var videos = Shipped("game/ads.json")["AD_CONFIG"]!.AsArray().Select(ad => (string?)ad!["type"]).ToHashSet();
        var rules = Shipped("rules/ads.json")["AD_REWARDS"]!.AsObject();
        // A mode file may have no unlock entry, hence the null-tolerant filter. Past the filter an
        // entry must name its gamemode_enum, and one that doesn't stops the test with an
        // exception.
        var unlockable = modes
            .Select(mode => mode["unlock"])
            .Where(item => (string?)item?["sub_category"] == "MODE_UNLOCK")
            .Select(item => (string)item!["inventory_data"]!["gamemode_enum"]!)
            .ToList();

        // Assert.All passes on an empty list, so data without a single unlock would otherwise slip
        // through the next check.
        Assert.NotEmpty(unlockable);
        // One and the same file must meet all three conditions. Where medal_road_levels is missing
        // the count is null, and null > 0 is false, so that file doesn't match.
        Assert.All(
            unlockable,
            mode =>
                Assert.Contains(
                    modes,
                    data =>
                        (string?)data["unlock"]?["inventory_data"]?["gamemode_enum"] == mode
                        && (string?)data["medal_road"]?["type"] == MedalRoadManager.KeyOf(mode)
                        && data["medal_road_levels"]?.AsArray().Count > 0
                )
        );
        Assert.All(
            ModeDefinitions.All.Where(row => row.RoadAd != AdType.UNDEFINED),
            row =>
            {
                var video = row.RoadAd.ToString();
                Assert.True(videos.Contains(video), $"{row.Mode}: no AD_CONFIG entry for {video}");
                // A missing key in the rules reads as null, so an ad without a reward shows up as
                // a mismatch of the pair and not as a null reference.
                Assert.Equal(
                    ("medal_road_step", row.Mode.ToString()),
                    ((string?)rules[video]?["effect"], (string?)rules[video]?["mode"])
                );
                // An ad that advances a medal road needs a mode that has one, and the check above
                // proves a road only for the unlockable modes.
                Assert.Contains(row.Mode.ToString(), unlockable);
            }
        );
    }

    /// <summary>
    /// The path is relative to the data folder. A missing file throws, which fails the test that
    /// asked for it.
    /// </summary>
    private static JsonNode Shipped(string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", file)))!;
}
