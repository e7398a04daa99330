/*
 * Proves that the content checks find faults and stay silent on sound data. Most tests take the
 * repository's real data, break one thing in memory, and expect a finding with the right file and
 * key; they also run the same check on the unbroken input and expect nothing, so the finding must
 * come from the break. The translation test uses small made-up dictionaries instead, with several
 * faults at once. Nothing is written back to the data files.
 */
using System.Text.Json.Nodes;
using Qel.Engine.UI;
using Qel.Weapons;
using Vorp.Content.Weapons;
using Vorp.Dev;
using Vorp.Dev.Checks;

namespace Vorp.Scenarios;

/// <summary>The passes of <c>./dev check</c> that read data and rows: each fault is named by its file and key.</summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// The one blaster whose row, data file, sound and text are broken in the tests below; the
    /// others stay whole beside it.
    /// </summary>
    private const string Yarrix = "WEAPON_YARRIX";

    [Fact]
    public void The_records_of_a_match_fit_every_file_of_the_data() => Assert.Empty(new DataCheck().Run());

    /// <summary>
    /// Each row gives a file, a piece of its text, what replaces it and the start of the key
    /// expected. An unknown name is expected under its own path, such as
    /// BOT_CONFIG.ALLMODES.random_wieght, whereas a missing member can only be named by what should
    /// hold it, such as RESPAWN_CONFIG.
    /// </summary>
    [Theory]
    [InlineData("data/game/bots.json", "\"random_weight\"", "\"random_wieght\"", "BOT_CONFIG.ALLMODES.random_wieght")]
    [InlineData("data/game/match.json", "\"deathWaitTime\": 3,", "", "RESPAWN_CONFIG")]
    [InlineData("data/game/match.json", "\"points_kill\"", "\"points_kil\"", "MATCH_SCORING")]
    // The fall-off has a default when it is left out, but a misspelt name is named all the same.
    [InlineData("data/game/blasters.json", "\"DAMAGE_FALL_OFF\"", "\"DAMAGE_FALLOFF\"", "DAMAGE_FALLOFF")]
    [InlineData(
        "data/server/network.json",
        "\"tick_fps\": 30",
        "\"tick_fps\": \"fast\"",
        "NETWORK_SIMULATOR.global.tick_fps"
    )]
    [InlineData("data/items/blasters/yarrix.json", "\"clip_size\": 4,", "\"clip_sise\": 4,", Yarrix + ".level_info[0]")]
    [InlineData("data/items/characters.json", "\"max_armor\"", "\"max_armour\"", "FIGHTER.level_info[0]")]
    [InlineData("data/items/characters.json", "\"air_drag\"", "\"air_drag_\"", "FIGHTER.shared_data.air_drag_")]
    [InlineData(
        "data/game/store.json",
        "\"minutesDelayBetweenDisplays\"",
        "\"minutesDelayBetweenDisplay\"",
        "OFFERS_CONFIG.minutesDelayBetweenDisplay"
    )]
    [InlineData(
        "data/game/ads.json",
        "\"session_cap\": 3",
        "\"session_cap\": \"three\"",
        "INTERSTITIAL_RULES.session_cap"
    )]
    [InlineData(
        "data/game/levels.json",
        "\"xp_required\": 80",
        "\"xp_required\": 80.5",
        "PLAYER_LEVELS[1].xp_required"
    )]
    [InlineData(
        "data/items/characters.json",
        "\"ledge_handling\": true",
        "\"ledge_handling\": 1",
        "FIGHTER.shared_data"
    )]
    [InlineData(
        "data/game/characters.json",
        "\"DEATH_WAIT_TIME\": 2",
        "\"DEATH_WAIT_TIME\": \"soon\"",
        "DEATH_WAIT_TIME"
    )]
    [InlineData(
        "data/game/controls.json",
        "\"looking_sensitivity_min\"",
        "\"looking_sensitivty_min\"",
        "INPUT_CONFIG.looking_sensitivty_min"
    )]
    [InlineData(
        "data/game/hud.json",
        "\"MAX_ACCEPTABLE_PING\": 300",
        "\"MAX_ACCEPTABLE_PING\": \"low\"",
        "MAX_ACCEPTABLE_PING"
    )]
    public void A_misspelt_missing_or_mistyped_member_is_named_by_file_and_key(
        string file,
        string was,
        string becomes,
        string key
    )
    {
        var text = Repository.Read(file);
        // Fails plainly when the data has been edited and no longer holds the piece. ReplaceFirst
        // needs it to be there, so a row must be updated along with the value it quotes.
        Assert.Contains(was, text);
        var findings = DataCheck.Findings(file, ReplaceFirst(text, was, becomes)).ToList();
        // One matching finding is enough, as a misspelt name may be reported both as unknown and
        // as missing. The key is compared by its start, so a row may name just the enclosing
        // object.
        Assert.Contains(
            findings,
            finding => finding.Where == file && finding.Key.StartsWith(key, StringComparison.Ordinal)
        );
        Assert.Empty(DataCheck.Findings(file, text));
    }

    /// <summary>
    /// Pairs the piece to take away with the exact key expected. The names taken from Blaster
    /// change its row, "row" drops the row whole, and "sound" and "text" hide one key from the
    /// lookups.
    /// </summary>
    public static TheoryData<string, string> Pieces =>
        new()
        {
            { nameof(Blaster.Voice), Yarrix + ".Voice" },
            { nameof(Blaster.Shape), Yarrix + ".Shape" },
            { nameof(Blaster.Dart), Yarrix + ".level_info[0].ammo" },
            { "row", Yarrix },
            { "sound", "FIRE_" + Yarrix },
            { "text", "BLASTERS/" + Yarrix + "_DESC" },
        };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_blaster_without_one_of_its_pieces_is_named_by_file_and_key(string piece, string key)
    {
        // The with expressions copy the row, so Blaster.All stays unbroken for the last assertion.
        // A piece that is no part of a row falls through and leaves the rows as they are.
        var rows = Blaster
            .All.Select(row =>
                row.Type != Yarrix ? row
                : piece == nameof(Blaster.Voice) ? row with { Voice = null }
                : piece == nameof(Blaster.Shape) ? row with { Shape = null }
                : piece == nameof(Blaster.Dart) ? row with { Dart = DartKind.Foam }
                : row
            )
            .Where(row => piece != "row" || row.Type != Yarrix)
            .ToList();
        var items = BlasterCheck.Items().ToList();
        // Gathered from the unbroken rows, so a sound is missing only where the lookup below hides
        // it.
        var sounds = Blaster.All.SelectMany(row => (string[])[row.FireSound, row.ReloadSound]).ToHashSet();
        // Each item is expected to have a name and a description, as BLASTERS/WEAPON_YARRIX and
        // BLASTERS/WEAPON_YARRIX_DESC.
        var texts = items
            .SelectMany(item => (string[])[$"BLASTERS/{Type(item.Item)}", $"BLASTERS/{Type(item.Item)}_DESC"])
            .ToHashSet();
        // Stands in for the game's own lookups and denies exactly one key, and only in the case
        // under test. Icons are always said to exist, so this test does not cover them.
        var exist = new BlasterCheck.Pieces(
            sound => sounds.Contains(sound) && !(piece == "sound" && sound == key),
            text => texts.Contains(text) && !(piece == "text" && text == key),
            icon => true
        );

        var findings = BlasterCheck.Findings(rows, items, exist).ToList();

        // A wrong dart is named at each level that names the right one.
        Assert.Equal(key, Assert.Single(findings.DistinctBy(finding => finding.Where)).Key[..key.Length]);
        // The assertion above compares only the start of the key and demands that a single file is
        // named; this one holds the first finding to the whole key.
        Assert.Equal(key, findings[0].Key);
        // The fault is named where it has to be mended: a missing row or a wrong dart shows at the
        // item's data file, a missing text at the texts, and a voice, shape or sound at the rows.
        Assert.Equal(
            piece switch
            {
                "row" or nameof(Blaster.Dart) => "data/items/blasters/yarrix.json",
                "text" => BlasterCheck.TextsFile,
                _ => BlasterCheck.RowsFile,
            },
            findings[0].Where
        );
        Assert.Empty(BlasterCheck.Findings(Blaster.All, items, new(sounds.Contains, texts.Contains, icon => true)));
    }

    [Theory]
    [InlineData("data/items/power-cards.json", "DESCS/POWERCARD_VANISH_DESC")]
    [InlineData("data/items/blasters/yarrix.json", "BLASTERS/LONG_RANGE_DESCRIPTION")]
    [InlineData("data/rules/quests.json", "QUESTS/PLAY_GAMES_IN_MODE")]
    [InlineData("data/items/progression/records.json", "MULTIPLE_WORDS/FEATURE_POWER_CARDS")]
    public void A_text_that_a_built_key_lacks_is_named_at_the_file_that_names_its_id(string file, string key)
    {
        // Keys of all the English files in one set, since a built key may stand in any of them.
        var texts = TranslationCheck.Read("en").Values.SelectMany(file => file.Keys).ToHashSet();
        Assert.Empty(TextKeyCheck.Findings(TextKeyCheck.Families, texts.Contains));

        // Hides one key from an otherwise full set, so whatever is found must come from that key.
        var findings = TextKeyCheck.Findings(TextKeyCheck.Families, text => text != key && texts.Contains(text));

        // The wording of the problem is borrowed from the first finding, so only file and key are
        // tested here. Other files may name the same key, which is why this asks for one among the
        // findings.
        Assert.Contains(new Finding(file, key, findings.First().Problem), findings);
        Assert.All(findings, finding => Assert.Equal(key, finding.Key));
    }

    [Fact]
    public void A_translation_that_lacks_a_file_or_key_holds_a_key_twice_or_changes_a_parameter_or_a_letter_no_font_draws_is_named()
    {
        // The English side sets what a translation must hold. It covers both places for texts:
        // files under data/texts and one file for each mode.
        Dictionary<string, Dictionary<string, string>> english = new()
        {
            ["data/texts/en/menu.json"] = new()
            {
                ["MENU/SHOP"] = "Shop",
                ["MENU/WINS"] = "{0} of {1} wins",
                ["MENU/LEVEL"] = "Level {0}",
                ["MENU/TEAM"] = "Your team",
            },
            ["data/texts/en/hud.json"] = new() { ["HUD/GO"] = "Go!" },
            ["data/modes/Duel/texts/en.json"] = new()
            {
                ["MULTIPLE_WORDS/DUEL"] = "Duel",
                ["MODE_GOALS/DUEL"] = "One on one.",
            },
        };
        // MENU/WINS swaps its parameters, which is allowed and so is not expected below. The
        // faults are a parameter lost in MENU/LEVEL, parameters added in MENU/TEAM, an extra key,
        // a missing hud.json, a goal missing for Duel, and two files without an English
        // counterpart, one of which repeats MENU/SHOP.
        Dictionary<string, Dictionary<string, string>> fixture = new()
        {
            ["data/texts/xx/menu.json"] = new()
            {
                ["MENU/SHOP"] = "Kauppa",
                ["MENU/WINS"] = "{1} voittoa, {0} pelattu",
                ["MENU/LEVEL"] = "Taso",
                ["MENU/TEAM"] = "{0} {1}",
                ["MENU/EXTRA"] = "Ylimääräinen \uD55C\uAD6D",
            },
            ["data/texts/xx/old.json"] = new() { ["MENU/SHOP"] = "Puoti" },
            ["data/modes/Duel/texts/xx.json"] = new() { ["MULTIPLE_WORDS/DUEL"] = "Kaksintaistelu" },
            ["data/modes/Siege/texts/xx.json"] = new() { ["MULTIPLE_WORDS/SIEGE"] = "Piiritys" },
        };

        // The order of the three passes matters, because the expected list is compared in
        // sequence: seven findings from Compare, then one from Glyphs and one from Twice.
        var findings = TranslationCheck
            .Compare("Fixture", "xx", english, fixture)
            .Concat(TranslationCheck.Glyphs(fixture, Font.Default))
            .Concat(TranslationCheck.Twice(fixture))
            .Select(finding => (finding.Where, finding.Key))
            .ToList();

        // An empty key means that the file as a whole is missing or surplus. MENU/EXTRA stands
        // twice because two passes object to it: Compare as English lacks it, Glyphs for its
        // escaped letters.
        Assert.Equal(
            [
                ("data/texts/xx/menu.json", "MENU/LEVEL"),
                ("data/texts/xx/menu.json", "MENU/TEAM"),
                ("data/texts/xx/menu.json", "MENU/EXTRA"),
                ("data/texts/xx/hud.json", ""),
                ("data/modes/Duel/texts/xx.json", "MODE_GOALS/DUEL"),
                ("data/texts/xx/old.json", ""),
                ("data/modes/Siege/texts/xx.json", ""),
                ("data/texts/xx/menu.json", "MENU/EXTRA"),
                ("data/texts/xx/old.json", "MENU/SHOP"),
            ],
            findings
        );
        Assert.Empty(TranslationCheck.Compare("English", "en", english, english));
    }

    /// <summary>
    /// An item without a type gives an empty string rather than null, so the keys built from it can
    /// still be formed.
    /// </summary>
    private static string Type(JsonNode item) => (string?)item["type"] ?? "";

    /// <summary>
    /// Changes the first occurrence only, where string.Replace would change them all: "max_armor"
    /// is misspelt once, and the finding can be expected at level_info[0]. The text must contain
    /// the piece, or the index of -1 makes the slice throw.
    /// </summary>
    private static string ReplaceFirst(string text, string was, string becomes)
    {
        var at = text.IndexOf(was, StringComparison.Ordinal);
        return text[..at] + becomes + text[(at + was.Length)..];
    }
}
