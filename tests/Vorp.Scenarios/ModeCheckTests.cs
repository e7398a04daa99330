/*
 * Runs the mode checks and the mode-entry reader on small JSON snippets held in the tests, with no
 * data file opened here. Entries parsed from JSON go into the checks along with the built mode
 * rows, while lambdas stand for the lookups of templates, texts and map offers, so a test can take
 * away one thing and look for the finding that names it. The remaining tests exercise the reader
 * alone: the defaults it fills in and the entries it refuses.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Dev.Checks;

namespace Vorp.Scenarios;

/// <summary>The check names, by file and key, what a mode's row or a mode's map lacks.</summary>
public sealed class ModeCheckTests
{
    /// <summary>
    /// Rows reports a mode that has no entry, so a newly built mode needs an entry here too, or the
    /// tests that expect no finding or a single one will fail. Only VorpWar lists the map Bare,
    /// which keeps the map test to one finding.
    /// </summary>
    private static readonly IReadOnlyList<GameModeEntry> entries = MatchData.Modes.Read(
        JsonNode.Parse(
            """
            [
              { "type": "GemRush", "available_maps": ["Full"] },
              { "type": "VorpWar", "available_maps": ["Full", "Bare"] },
              { "type": "RandomEvent", "available_maps": ["Full"] },
              { "type": "FreeForAll", "available_maps": ["Full"] },
              { "type": "ZombieRoyale", "available_maps": ["Full"] },
              { "type": "MegaFFA", "available_maps": ["Full"] },
              { "type": "Duel", "available_maps": ["Full"] },
              { "type": "Siege", "available_maps": ["Full"] },
              { "type": "DartHunt", "available_maps": ["Full"] },
              { "type": "DragonHunters", "available_maps": ["Full"] },
              { "type": "VorpZombies", "available_maps": ["Full"] },
              { "type": "ZombieSurvival", "available_maps": ["Full"] },
              { "type": "CactusCraze", "available_maps": ["Full"] },
              { "type": "Payload", "available_maps": ["Full"] },
              { "type": "Ftue1stMatch", "available_maps": ["Full"] },
              { "type": "Ftue2ndMatch", "available_maps": ["Full"] },
              { "type": "Ftue3rdMatch", "available_maps": ["Full"] }
            ]
            """
        )
    );

    /// <summary>
    /// The union of what all rows need, so a map offering it satisfies any mode, including needs
    /// added later.
    /// </summary>
    private static readonly MapFeature everything = ModeDefinitions.All.Aggregate(
        MapFeature.None,
        (all, row) => all | row.Needs
    );

    /// <summary>
    /// Each case pairs the expected key with the edit that causes it. The edits use with, which
    /// changes a copy and leaves the shared row in ModeDefinitions.All as it was.
    /// </summary>
    public static TheoryData<string, Func<ModeDefinition, ModeDefinition>> Removals =>
        new()
        {
            { "VorpWar.LineUp", row => row with { LineUp = null } },
            { "VorpWar.EndScreens", row => row with { EndScreens = [] } },
            { "VorpWar.Icon", row => row with { Icon = null } },
        };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_built_mode_that_lacks_a_piece_is_named_in_its_row(
        string key,
        Func<ModeDefinition, ModeDefinition> remove
    )
    {
        var rows = ModeDefinitions.All.Select(row => row.Mode == GameModeTypes.VorpWar ? remove(row) : row);

        // Both lookups answer true, so no template or text counts as missing and only the removed
        // piece can be reported.
        var findings = ModeCheck.Rows(rows, entries, _ => true, _ => true).ToList();

        var finding = Assert.Single(findings);
        Assert.Equal((ModeCheck.RowsFile, key), (finding.Where, finding.Key));
        // The untouched rows give no finding, which ties the one above to the removal.
        Assert.Empty(ModeCheck.Rows(ModeDefinitions.All, entries, _ => true, _ => true));
    }

    [Fact]
    public void A_screen_without_a_template_a_text_missing_from_the_modes_folder_and_an_entry_of_no_built_mode_are_named()
    {
        var listed = MatchData.Modes.Read(JsonNode.Parse("""[{ "type": "VorpWar" }, { "type": "Ftue1stMatch" }]"""));

        // Every mode is built, so the unbuilt one is a row without its rules.
        var rows = ModeDefinitions.All.Select(row =>
            row.Mode == GameModeTypes.Ftue1stMatch ? row with { Rules = null } : row
        );
        // Each lookup refuses exactly one value, both belonging to Siege. The two-entry list
        // leaves other modes without an entry, so more findings may come, and the asserts below
        // look for theirs among them.
        var findings = ModeCheck
            .Rows(rows, listed, address => address != "GUIWidgetSiegeStart", key => key != "MODE_GOALS/SIEGE")
            .Select(finding => (finding.Where, finding.Key))
            .ToList();

        Assert.Contains((ModeCheck.RowsFile, "Siege.WaitingWidget"), findings);
        Assert.Contains(("data/modes/Siege/texts/en.json", "MODE_GOALS/SIEGE"), findings);
        // An entry whose row has no rules is reported at its type, whereas a built mode without an
        // entry, GemRush below, is reported under its bare name.
        Assert.Contains((ModeEntries.File, "GAMEMODE_CONFIG/Ftue1stMatch/type"), findings);
        Assert.Contains((ModeEntries.File, "GAMEMODE_CONFIG/GemRush"), findings);
    }

    [Fact]
    public void A_map_that_lacks_what_a_mode_needs_is_named_by_file_and_key()
    {
        // Bare offers everything except Crates, so the finding must name that one feature.
        MapOffers? OffersOf(string map) =>
            map == "Bare"
                ? new MapOffers { Plan = "Bare", Features = everything & ~MapFeature.Crates }
                : new MapOffers { Plan = map, Features = everything };

        var finding = Assert.Single(ModeCheck.Maps(ModeDefinitions.All, entries, OffersOf));

        Assert.Equal(ModeEntries.File, finding.Where);
        Assert.Equal("GAMEMODE_CONFIG/VorpWar/available_maps/Bare", finding.Key);
        Assert.Contains($"{ModeCheck.MapsFolder}/Bare.cs", finding.Problem);
        Assert.Contains(nameof(MapFeature.Crates), finding.Problem);
    }

    [Fact]
    public void A_mode_entry_that_leaves_members_out_has_their_defaults()
    {
        var entry = Assert.Single(
            MatchData.Modes.Read(JsonNode.Parse("""[{ "type": "GemRush", "ticket_config": { "max_tickets": 9 } }]"""))
        );

        Assert.True(entry.UseTimeLimit && entry.UseScoreLimit && entry.SpawnBotToReplaceDisconnectedPlayer);
        Assert.Equal(
            (300, 4f, -1),
            (entry.TimeLimit, entry.StartingBlasterSelectionDuration, entry.PreventJoiningAfterTime)
        );
        // The nested record follows the same rule: the given 9 is kept, and the omitted drop
        // ranges come out as an empty collection, not null.
        Assert.Equal((9, 0), (entry.TicketConfig!.MaxTickets, entry.TicketConfig.DropRangesPerScene.Count));
        Assert.Empty(entry.AvailableMaps);
    }

    /// <summary>
    /// The three cases are a misspelt member, which is refused and not ignored, a missing type, and
    /// text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData("""[{ "type": "VorpWar", "tiem_limit": 300 }]""", "tiem_limit")]
    [InlineData("""[{ "available_maps": [] }]""", "type")]
    [InlineData("""[{ "type": "VorpWar", "time_limit": "long" }]""", "time_limit")]
    public void A_mode_entry_that_does_not_fit_its_record_is_refused_by_name(string section, string member)
    {
        var misfit = Assert.Throws<DataFileException>(() => MatchData.Modes.Read(JsonNode.Parse(section)));

        Assert.Equal(ModeEntries.File, misfit.File);
        Assert.Contains(member, misfit.Message);
    }
}
