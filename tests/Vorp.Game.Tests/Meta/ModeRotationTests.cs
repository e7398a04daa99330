/*
 * Checks when game modes open and close under a weekly timetable, and what happens to a player's
 * or lobby's chosen mode once it closes. The constructor replaces the packaged rotation with
 * Timetable and strips the hours from the mode files, so expected times can be read from the table
 * here. Tests start the game with the shared rotation manager, move the clock with At, and then
 * query the manager or call ForceGameMode. Names of raised events gather in raised, which shows
 * whether lists were told to refresh.
 */
using Qel.Analytics;
using Qel.Friends;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class ModeRotationTests : BackendTest
{
    // Mondays to Wednesdays of a test week: gem grab in the morning on Monday, and late on Monday into Tuesday night.
    private const string Timetable = """
        {
          "GAMEMODE_ROTATION_ENABLED": true,
          "AVAILABLE_GAMEMODES": [
            { "day": "Monday", "gamemodes": [
              { "mode": "GemRush", "available": [{ "start": "10:00:00", "end": "12:00:00" }] },
              { "mode": "Siege", "available": [{ "start": "20:00:00", "end": "23:59:59" }] },
              { "mode": "VorpWar", "available": [{ "start": "00:00:00", "end": "23:59:59" }] } ] },
            { "day": "Tuesday", "gamemodes": [
              { "mode": "Siege", "available": [{ "start": "00:00:00", "end": "02:00:00" }] },
              { "mode": "VorpWar", "available": [{ "start": "00:00:00", "end": "23:59:59" }] } ] },
            { "day": "Wednesday", "gamemodes": [{ "mode": "VorpWar", "available": [] }] },
            { "day": "Thursday", "gamemodes": [] },
            { "day": "Friday", "gamemodes": [{ "mode": "GemRush", "available": [{ "start": "08:00:00", "end": "09:00:00" }] }] },
            { "day": "Saturday", "gamemodes": [] },
            { "day": "Sunday", "gamemodes": [] }
          ]
        }
        """;

    /// <summary>Each mode's own data without its hours, so that the timetable above is the whole rotation.</summary>
    private static IEnumerable<(string, string)> WithoutHours() =>
        from file in Directory.GetFiles(App.PackagedFolder, "mode.json", SearchOption.AllDirectories)
        let mode = JsonNode.Parse(File.ReadAllText(file))!.AsObject()
        where mode.Remove("hours")
        select (Path.GetRelativePath(App.PackagedFolder, file), mode.ToJsonString());

    private readonly AvailableGameModesManager rotation = new();
    private readonly List<string> raised = [];

    /// <summary>
    /// Remove returns true only where "hours" was present, so just those mode files are overridden,
    /// under their paths relative to the packaged folder. Hours left in a mode's own file could
    /// open it outside the timetable.
    /// </summary>
    public ModeRotationTests()
        : base([("game/mode-rotation.json", Timetable), .. WithoutHours()])
    {
        GameEvent.Raised += raised.Add;
        // At nine on Monday the table has VorpWar open and nothing else; GemRush follows at ten.
        At(DayOfWeek.Monday, "09:00:00");
    }

    [Theory]
    [InlineData("09:59:58", false)]
    [InlineData("09:59:59", true)]
    [InlineData("10:00:00", true)]
    [InlineData("11:59:59", true)]
    [InlineData("12:00:00", false)]
    public void A_mode_opens_a_second_early_and_closes_at_its_end(string time, bool open)
    {
        StartGame(rotation);
        // The window runs from 10:00:00 to 12:00:00. 09:59:59 already counts as open, while the
        // end itself is excluded.
        At(DayOfWeek.Monday, time);
        Assert.Equal(open, rotation.IsGameModeAvailableNow("GemRush"));
    }

    [Theory]
    [InlineData(DayOfWeek.Monday, "23:00:00", "Siege", 0, 2, 59, 59, 3 * 3600)]
    [InlineData(DayOfWeek.Tuesday, "01:00:00", "Siege", 0, 1, 0, 0, 5 * 3600)]
    [InlineData(DayOfWeek.Monday, "10:00:00", "GemRush", 0, 0, 0, 0, 0)]
    [InlineData(DayOfWeek.Monday, "11:00:00", "GemRush", 0, 1, 0, 0, 3600)]
    public void Windows_that_meet_at_midnight_count_as_one(
        DayOfWeek day,
        string time,
        string mode,
        int days,
        int hours,
        int minutes,
        int seconds,
        int sinceStart
    )
    {
        StartGame(rotation);
        At(day, time);
        // On Monday at 23:00 Siege has 59:59 left before midnight and two hours on Tuesday,
        // together 2:59:59. On Tuesday at 01:00 its start is still Monday at 20:00, five hours
        // back. At the opening second of GemRush both spans are zero.
        Assert.Equal(new TimeSpan(days, hours, minutes, seconds), rotation.GetTimeSpanUntilCurrentEnd(mode));
        Assert.Equal(TimeSpan.FromSeconds(sinceStart), rotation.GetTimeSpanFromCurrentStart(mode));
    }

    [Fact]
    public void The_next_opening_is_found_days_ahead_and_an_empty_day_ends_the_search()
    {
        StartGame(rotation);
        // GemRush closed at twelve, so the search starts from a shut mode, one hour after its last
        // end.
        At(DayOfWeek.Monday, "13:00:00");
        // Tuesday to Thursday have entries without gem grab; Friday opens it at eight.
        Assert.Equal(TimeSpan.FromDays(4) + TimeSpan.FromHours(8 - 13), rotation.GetTimeSpanUntilNextStart("GemRush"));
        Assert.Equal(TimeSpan.FromHours(1), rotation.GetTimeSpanFromPreviousEnd("GemRush"));
        // Payload is nowhere in the table, and the answer for a mode without any opening is zero,
        // not an error. A shut mode likewise has the default date as its current start.
        Assert.Equal(TimeSpan.Zero, rotation.GetTimeSpanUntilNextStart("Payload"));
        Assert.Equal(default, rotation.GetCurrentStartDateTime("GemRush"));
        At(DayOfWeek.Monday, "11:00:00");
        // At eleven the window has been open for an hour. The expected date is taken from the
        // synchronised clock, which is the one that the rotation goes by.
        Assert.Equal(
            NetworkRequestModule.NetworkRequestManager.UtcNow.AddHours(-1),
            rotation.GetCurrentStartDateTime("GemRush")
        );
    }

    // The developers' console's switch: a mode that the week keeps shut opens, and the lists on show look again.
    [Fact]
    public void The_consoles_switch_opens_a_mode_that_the_week_keeps_shut()
    {
        StartGame(rotation);
        At(DayOfWeek.Monday, "13:00:00");
        // Asserting the shut state first shows that the opening below comes from the switch and
        // not from the hour.
        Assert.False(rotation.IsGameModeAvailableNow("GemRush"));
        global::DebugConsoleCommands.SetAllGameModesAvailable();
        Assert.True(rotation.IsGameModeAvailableNow("GemRush"));
        Assert.Contains(GameEvents.OnAvailableGameModesUpdated.Name, raised);
    }

    [Theory]
    [InlineData("GemRush", "09:00:00", "VorpWar")]
    [InlineData("GemRush", "10:30:00", "GemRush")]
    [InlineData("RandomEvent", "10:30:00", "VorpWar")]
    public void A_preferred_mode_that_closes_turns_into_team_war(string preferred, string time, string expected)
    {
        // RandomEvent has no hours in the table and its live event does not run here, so it falls
        // back even at 10:30. GemRush falls back at nine and stays at 10:30.
        LogIn(new LiveEventManager(), rotation);
        At(DayOfWeek.Monday, time);
        Profile.PreferredGameMode = preferred;
        rotation.ForceGameMode();
        Assert.Equal(expected, Profile.PreferredGameMode);
    }

    [Fact]
    public void A_lobby_whose_mode_closes_is_switched_to_team_war_too()
    {
        LogIn(new AnalyticsModule(), new FriendManager(), new TeamUpManager(), new LiveEventManager(), rotation);
        var party = Game.RequireModule<TeamUpManager>();
        At(DayOfWeek.Monday, "10:30:00");
        Profile.PreferredGameMode = "GemRush";
        TeamLobby? created = null;
        party.CreateLobby(lobby => created = lobby);
        // The lobby arrives through the callback after a trip to the backend, so the game must run
        // until then.
        RunUntil(() => created is not null);
        Assert.Equal("GemRush", party.CurrentLobby!.lobbyInfo.gameMode);

        // GemRush closed at twelve. The forced change then has to reach the player's preference
        // and, once the backend has answered, the lobby too.
        At(DayOfWeek.Monday, "12:30:00");
        rotation.ForceGameMode();
        Settle();
        Assert.Equal("VorpWar", Profile.PreferredGameMode);
        Assert.Equal("VorpWar", party.CurrentLobby!.lobbyInfo.gameMode);

        // A member leaves the lobby to its leader, whom the backend alone lets change it.
        var lobbyId = party.CurrentLobby!.lobbyInfo.lobbyId;
        // The lobby keeps its id but gets another leader, which makes this player a plain member.
        // The preference is set back to GemRush as well, so both start from the closed mode, and
        // just the player's own may change.
        party.UpdateCurrentLobby(new(lobbyId, [], "someone else", "GemRush", "", []));
        Profile.PreferredGameMode = "GemRush";
        rotation.ForceGameMode();
        Settle();
        Assert.Equal("VorpWar", Profile.PreferredGameMode);
        Assert.Equal("GemRush", party.CurrentLobby!.lobbyInfo.gameMode);
    }

    [Fact]
    public void A_mode_whose_live_event_runs_stays_chosen()
    {
        var events = new LiveEventManager();
        LogIn(events, rotation);
        // Owning this item makes the live event run. Without it the same mode is turned into
        // VorpWar, as the third row of the preferred mode test shows.
        Give(LiveEventManager.FeatureItem);
        Settle();
        Profile.PreferredGameMode = "RandomEvent";
        rotation.ForceGameMode();
        Assert.Equal("RandomEvent", Profile.PreferredGameMode);
    }

    [Fact]
    public void The_checks_wait_for_the_next_boundary_and_never_less_than_a_second()
    {
        var events = new LiveEventManager();
        LogIn(events, rotation);
        RunFor(2);
        Assert.True(rotation.AutoCheckGameMode);
        At(DayOfWeek.Monday, "09:00:00");
        // From nine o'clock the next boundary is the opening of GemRush at ten, 3600 seconds away.
        Assert.Equal(3600, rotation.GetSecondsToNextRefresh());

        // The live events' end passes while nobody asks the backend: that date lies in the past now.
        events.AutoRefresh = false;
        Assert.True(events.TryGetEarliestEventRefresh(out var end));
        Time.UtcNow = end.AddHours(1);
        raised.Clear();
        RunFor(130);
        Assert.True(rotation.SecondsToWait() > 0);
        // A wait worked out from the past date would be negative and could raise the event on each
        // frame. At least one update shows that the checks go on; 13 in 130 seconds allows about
        // one in ten seconds.
        Assert.InRange(raised.Count(name => name == GameEvents.OnAvailableGameModesUpdated.Name), 1, 13);

        // With every boundary of the day behind it, it looks again every eleven seconds.
        At(DayOfWeek.Thursday, "12:00:00");
        // Thursday lists no modes, so the table offers no boundary that day and the answer is the
        // fixed ten seconds.
        Assert.Equal(10, rotation.GetSecondsToNextRefresh());
    }

    /// <summary>
    /// Sets the clock to a day and time in one fixed week. TimeDiff is read when this is called, so
    /// tests call it again after the game has started.
    /// </summary>
    private static void At(DayOfWeek day, string time)
    {
        var monday = new DateTime(2030, 3, 4, 0, 0, 0, DateTimeKind.Utc);
        // DayOfWeek counts from Sunday as 0, so the offset is wrapped to make Monday first: Monday
        // gives 0, Thursday 3, and Sunday (0 - 1 + 7) % 7 = 6, the end of the week.
        var date =
            monday.AddDays(((int)day - (int)DayOfWeek.Monday + 7) % 7)
            + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        // The backend's clock is this one, so the game's synchronised time follows it.
        Time.UtcNow = date - NetworkRequestModule.NetworkRequestManager.TimeDiff;
    }
}
