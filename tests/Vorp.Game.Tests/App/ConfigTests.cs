/*
 * Checks how configuration values are read from the static GameConfig, ItemConfig and ServerConfig
 * stores, and what a reader gets when an entry is missing or does not fit. Most tests load a
 * document, often of one entry through Load, and then ask a getter or a MatchData section for the
 * result. Each load into GameConfig replaces what the last one left, so a test makes a section
 * absent by loading the unrelated key X. Errors that a case provokes are claimed with ExpectError.
 */
namespace Qel.Tests;

public sealed class ConfigTests : EngineTest
{
    /// <summary>
    /// A number answers both getters: 2.5 gives 2 and, not being one, false, while 1.4 gives 1 and
    /// true. A boolean leaves the integer getter at its default of -1, and a quoted "true" leaves
    /// both getters at theirs.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2, false)]
    [InlineData("1.4", 1, true)]
    [InlineData("true", -1, true)]
    [InlineData("\"true\"", -1, false)]
    public void A_value_is_seen_only_by_the_getters_of_its_kind(string value, int number, bool flag)
    {
        Load("X", value);
        Assert.Equal((number, flag), (GameConfig.GetConfigValue("X", -1), GameConfig.GetConfigValue("X", false)));
    }

    /// <summary>
    /// Looser than the getter for a top-level value, since a quoted text counts here, in any case.
    /// Rounding matters: 0.6 becomes 1 and 1.6 becomes 2, where cutting off the fraction would turn
    /// both answers round.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("0.6", true)]
    [InlineData("1.6", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("{}", false)]
    public void A_switch_inside_a_section_is_a_boolean_a_true_text_or_a_number_rounding_to_one(string json, bool on) =>
        Assert.Equal(on, GameConfig.ReadBool(System.Text.Json.Nodes.JsonNode.Parse(json), false));

    /// <summary>
    /// A number has to come as text: "15" is read and a bare 15 is not. Enum.TryParse alone would
    /// let the padded name through and accept a number that no member has, so the reader must be
    /// stricter than that.
    /// </summary>
    [Theory]
    [InlineData("\"Siege\"", GameModeTypes.Siege)]
    [InlineData("\"15\"", GameModeTypes.Siege)]
    [InlineData("\"siege\"", GameModeTypes.None)]
    [InlineData("\" Siege\"", GameModeTypes.None)]
    [InlineData("\"Duel, Siege\"", GameModeTypes.None)]
    [InlineData("15", GameModeTypes.None)]
    [InlineData("\"99\"", GameModeTypes.None)]
    public void A_mode_is_read_by_its_exact_name_or_its_number(string value, GameModeTypes mode)
    {
        Load("X", value);
        Assert.Equal(mode, GameConfig.GetConfigValue("X", GameModeTypes.None));
    }

    [Fact]
    public void A_reload_replaces_the_old_values()
    {
        Load("X", "1");
        Load("X", "2");
        // Both loads use the same key, so this fails if the earlier entry survives or wins.
        Assert.Equal(2, GameConfig.GetConfigValue("X", 0));
    }

    /// <summary>
    /// Case does not matter, and two words may share a tier: GOLD and rare both give 2, LEGEND and
    /// PRISMATIC both give 5. A word without a tier gives -1, which callers must not use as an
    /// index.
    /// </summary>
    [Theory]
    [InlineData("bronze", 0)]
    [InlineData("Silver", 1)]
    [InlineData("GOLD", 2)]
    [InlineData("rare", 2)]
    [InlineData("PLATINUM", 3)]
    [InlineData("Diamond", 4)]
    [InlineData("LEGEND", 5)]
    [InlineData("PRISMATIC", 5)]
    [InlineData("NONE", -1)]
    public void A_rank_and_a_rarity_of_one_tier_share_its_index(string word, int index) =>
        Assert.Equal(index, GameConfig.RankOrRarityToIndex(word));

    /// <summary>
    /// The two tables treat their bounds in opposite ways. At 0 trophies no persona bracket
    /// applies, since 0 is not more than 0, while the skin bracket up to 0 does. At 100 the
    /// personas are still "low" and the skins already "high"; at 101 the personas turn "high" and
    /// the skins have run out of brackets.
    /// </summary>
    [Theory]
    [InlineData(0, "", "low")]
    [InlineData(100, "low", "high")]
    [InlineData(101, "high", "")]
    public void Personas_need_more_than_their_minimum_and_skins_at_most_their_maximum(
        int trophies,
        string personas,
        string skins
    )
    {
        Load(
            "BOT_PERSONA_CHANCES",
            """
            [{"trophy_min":0,"personas":[{"persona":"low","chance":1,"friendly_chance":1}]},
             {"trophy_min":100,"personas":[{"persona":"high","chance":1,"friendly_chance":1}]}]
            """
        );
        // SingleOrDefault throws on two entries, so this also shows that one bracket is chosen and
        // that brackets are not merged.
        Assert.Equal(personas, GameConfig.GetBotPersonaConfig(trophies).SingleOrDefault()?.Persona ?? "");
        Load(
            "BOT_BLASTER_SKIN_CHANCES",
            """[{"trophy_max":0,"rarities":[{"rarity":"low","chance":1}]},{"trophy_max":100,"rarities":[{"rarity":"high","chance":1}]}]"""
        );
        Assert.Equal(skins, GameConfig.GetBotBlasterSkinConfig(trophies).SingleOrDefault()?.Rarity ?? "");
    }

    [Fact]
    public void Later_item_levels_inherit_from_the_first()
    {
        ItemConfig.HandleConfigResponse(
            JsonText.Parse(
                """
                {"items":[{"type":"GUN","description":"{0} and {1}","level_info":[
                  {"level_index":0,"damage":10,"clip":6,"UI_values":[{"value":5}]},{"level_index":1,"damage":12}]}]}
                """
            )
        );
        var gun = ItemConfig.GetItemConfig("GUN")!;
        var level = gun.GetLevelStats(1);

        // Level 1 states only its damage of 12. The clip of 6 comes from level 0 and the type from
        // the item itself.
        Assert.Equal((12, 6, "GUN"), (level.GetInt("damage"), level.GetInt("clip"), level.GetString("type")));
        // The highest index, 1, is the maximum level, and asking beyond it gives null. The
        // description takes its 5 from the values inherited from level 0, and the placeholder
        // without a value becomes 0.
        Assert.Equal((1, null, "5 and 0"), (gun.MaxLevel, gun.GetLevelStats(2), gun.GetDescription(1)));
    }

    /// <summary>
    /// With an object in place of a list there are no levels to count: the count is 0 and the
    /// maximum is -1 unless max_level states one. Level 7 is answered even when the stated maximum
    /// is 4.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"PAD","level_info":{"damage":{"value":3},"clip":6}}""", -1)]
    [InlineData("""{"type":"PAD","max_level":4,"level_info":{"damage":{"value":3},"clip":6}}""", 4)]
    public void One_object_of_item_levels_serves_every_level(string item, int maxLevel)
    {
        ItemConfig.HandleConfigResponse(JsonText.Parse($$"""{"items":[{{item}}]}"""));
        var pad = ItemConfig.GetItemConfig("PAD")!;

        Assert.Equal(
            (6, 6, 0, maxLevel),
            (
                pad.GetLevelStats(0).GetInt("clip"),
                pad.GetLevelStats(7).GetInt("clip"),
                pad.GetLevelCount(),
                pad.MaxLevel
            )
        );
    }

    [Fact]
    public void A_loaded_item_whose_perk_has_no_class_is_reported_by_the_item()
    {
        ItemConfig.HandleConfigResponse(
            JsonText.Parse("""{"items":[{"type":"OUTFIT_X","passive_script":"Qel.Weapons.NoSuchPerk"}]}""")
        );

        ExpectError("the item OUTFIT_X: OUTFIT_X.passive_script: there is no perk class \"Qel.Weapons.NoSuchPerk\"");
        // The fault is only logged; the item itself stays available.
        Assert.NotNull(ItemConfig.GetItemConfig("OUTFIT_X"));
    }

    [Fact]
    public void A_section_left_out_takes_its_default_with_one_warning_and_one_that_does_not_fit_is_an_error()
    {
        Load("X", "1");
        Assert.Equal((new IdleSettings(5, 10), 300), (MatchData.Afk.Value, MatchData.MaxAcceptablePing.Value));
        Assert.False(MatchData.AutoQueue.Value.Enabled);
        // Read a second time so that the check below can show that the warning is not repeated.
        Assert.Equal(new IdleSettings(5, 10), MatchData.Afk.Value);
        Assert.Equal(
            ["LOG_WARNING data/game/controls.json: \"AFK_SETTINGS\" is missing, and takes its default"],
            Logged
                .Lines.Where(line => line.Severity == LogSeverity.Warning && line.Text.Contains("AFK_SETTINGS"))
                .Select(line => line.Text)
        );

        // First a key that the section does not know, then a value of the wrong type. Loading
        // accepts both, and the exception comes only when the value is read.
        foreach (var section in (string[])["""{"warning_show_time":1,"kick":2}""", """{"warning_show_time":"soon"}"""])
        {
            Load("AFK_SETTINGS", section);
            var fault = Assert.Throws<DataFileException>(() => MatchData.Afk.Value);
            Assert.StartsWith("AFK_SETTINGS", fault.Key);
        }
        Load("AFK_SETTINGS", """{"warning_show_time":240,"disconnect_time":300}""");
        Assert.Equal(new IdleSettings(240, 300), MatchData.Afk.Value);
        Load("AFK_SETTINGS", """{"disconnect_time":30}""");
        // A section that is present is not topped up from the default for an absent one: the
        // missing warning time is null here and not 5.
        Assert.Equal(new IdleSettings(null, 30), MatchData.Afk.Value);
        Load("AUTO_QUEUE_CONFIG", """{"enabled":true}""");
        // Here the keys left out do get values, 10 and 5, so what a partial section yields depends
        // on its own record.
        Assert.Equal(new AutoQueueSettings(true, 10, 5), MatchData.AutoQueue.Value);
        Assert.Equal(new ConnectionIndicatorSettings(), MatchData.ConnectionIndicator.Value);
        Load("CONNECTION_INDICATOR_CONFIG", """{"bad_latency_limit":250}""");
        Assert.Equal(new ConnectionIndicatorSettings(null, 250), MatchData.ConnectionIndicator.Value);
    }

    [Fact]
    public void The_blaster_brands_of_a_mode_come_from_the_configuration_and_a_missing_entry_is_an_error()
    {
        var weapons = new Qel.Weapons.TavimWeaponManager();
        Load("GAMEMODE_WEAPONS", """{"VorpWar":["A","B"]}""");
        Assert.Equal(["A", "B"], weapons.ConvertGameModeToWeaponCategories("VorpWar"));
        // The singular method gives the first brand of the list. A mode without an entry gives an
        // empty text and logs an error that names the mode.
        Assert.Equal(
            ("A", ""),
            (weapons.ConvertGamemodeToWeaponCategory("VorpWar"), weapons.ConvertGamemodeToWeaponCategory("DartHunt"))
        );
        ExpectError("No weapons could be found linked to Gamemode \"DartHunt\"");

        // Drops the whole section, which is reported by a different error than a mode missing from
        // it.
        Load("X", "1");
        Assert.Equal(
            (0, ""),
            (
                weapons.ConvertGameModeToWeaponCategories("VorpWar").Length,
                weapons.ConvertGamemodeToWeaponCategory("VorpWar")
            )
        );
        ExpectError("Config for gamemodeWeapons is not assigned.");
    }

    [Fact]
    public void Without_fall_off_or_aim_lead_settings_darts_neither_weaken_nor_lead()
    {
        Load("X", "1");
        // Neither section is loaded, so these are the built-in defaults, and both begin with
        // false.
        Assert.Equal(
            (new DamageFallOff(false, 1), new AimAdvance(false, 3, 1)),
            (MatchData.DamageFallOff.Value, MatchData.AimAdvance.Value)
        );
    }

    [Fact]
    public void A_server_entry_without_a_key_or_a_value_is_passed_over_and_the_rest_load()
    {
        // Entries of this store are keyed by "_id". C appears twice and the first one wins: 2.5 is
        // read as 2, and the 9 is ignored.
        ServerConfig.LoadConfig(
            JsonText.Parse(
                """[{"_id":"A"},{"value":3},{"_id":"B","value":null},{"_id":"C","value":2.5},{"_id":"C","value":9}]"""
            )
        );
        Assert.Equal(
            (2, -1, -1),
            (
                ServerConfig.GetConfigValue("C", -1),
                ServerConfig.GetConfigValue("A", -1),
                ServerConfig.GetConfigValue("B", -1)
            )
        );
    }

    [Fact]
    public void A_game_entry_without_a_key_or_a_value_is_passed_over_and_the_rest_load()
    {
        GameConfig.LoadConfig(
            JsonText.Parse("""[{"key":"A"},{"value":3},{"key":"B","value":null},{"key":"C","value":2}]""")
        );
        // Each -1 is the default handed to the getter, so A and B count as absent and not as zero.
        Assert.Equal(
            (2, -1, -1),
            (GameConfig.GetConfigValue("C", -1), GameConfig.GetConfigValue("A", -1), GameConfig.GetConfigValue("B", -1))
        );
    }

    /// <summary>
    /// The value is spliced in as raw JSON, so a text must bring its own quotes. With $$ a doubled
    /// brace marks a hole and a single one is plain JSON.
    /// </summary>
    private static void Load(string key, string value) =>
        GameConfig.LoadConfig(JsonText.Parse($$"""[{"key":"{{key}}","value":{{value}}}]"""));
}
