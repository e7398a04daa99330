/*
 * Gathers performance figures during a match and reports the match's start and end to analytics.
 * InitializePerfMonitoring creates the series, StartPerfMonitoring opens the recording and sets
 * the baselines, UpdatePerfMonitoring adds samples as time passes, and EndPerfMonitoring closes
 * the recording and sends a last report. In between, a routine sends reports at the interval that
 * MatchData gives. Without an active client no sample is taken. The start and end events are built
 * from the local player, the inventory and the selected mode, and are dropped when the player or
 * the inventory is missing.
 */
using Qel.Analytics;
using Qel.Analytics.Data;
using Qel.Engine.Services;
using Qel.GUI;
using Qel.Values;

namespace Qel.Match;

public sealed partial class MatchManager
{
    public const string WinString = "WIN";
    public const string LoseString = "LOSS";
    public const string DrawString = "DRAW";

    /// <summary>Seconds between samples of the frame rate and the ping.</summary>
    private const float SampleInterval = 1;

    /// <summary>Seconds between samples of the battery's charge.</summary>
    private const float BatterySampleInterval = 30;

    private static readonly string[] perfHistories =
    [
        "fps",
        "battery",
        "ping",
        "packetLoss",
        "packetLossCountIncoming",
    ];

    /// <summary>
    /// The frame number at the last frame rate sample, not at the last update; with lastSampleTime
    /// it is the baseline for the next sample.
    /// </summary>
    private int _lastUpdateFrame = -1;
    private float lastSampleTime;
    private float lastBatterySampleTime;

    private static int PlayerAmount => NetworkPlayerController.Players.Count;

    /// <summary>
    /// Derived from the mode's limit rather than by counting bots: a limit of 6 with 2 players
    /// gives 4, and more players than the limit give 0.
    /// </summary>
    private int BotAmount => int.Max(0, (GetSelectedGameMode()?.botMaxCount ?? 0) - PlayerAmount);

    private string ModeName => GetSelectedGameMode()?.gameModeType.ToString() ?? "";

    public void StartPerfMonitoring()
    {
        // A second call while recording would reset the baselines and start another sending
        // routine.
        if (PerfMonitor.IsRecording)
            return;
        PerfMonitor.StartRecording();
        (lastSampleTime, _lastUpdateFrame) = (Time.Real, Time.Frame);
        lastBatterySampleTime = Time.Real;
        // Without a client the recording is open, but no reports are scheduled.
        if (!NetClient.Active)
            return;
        var interval = MatchData.PerformanceReportInterval.Value;
        var configuration = new MatchPerformanceConfiguration(
            interval,
            RoutinePhase.LateUpdate,
            FramerateInterval: 0,
            RoutinePhase.LateUpdate,
            FramerateBufferCapacity: 512,
            FramerateTopPercentile: 0.99f,
            FramerateBottomPercentile: 0.01f
        );
        AnalyticsModule.Service?.BeginPerformance(new(new(this), configuration), configuration, () => !IsDestroyed);
        StartRoutine(SendPerfStatsRoutine(interval));
    }

    private static void InitializePerfMonitoring()
    {
        PerfMonitor.Clear();
        foreach (var name in perfHistories)
            PerfMonitor.AddHistory(name);
    }

    /// <summary>
    /// Keeps one decimal in a whole number: 1.26 becomes 13.
    /// </summary>
    private static int Tenths(float value) => Scalar.RoundToInt(value * 10);

    private void UpdatePerfMonitoring()
    {
        if (!NetClient.Active || !PerfMonitor.IsRecording)
            return;
        // A machine without a battery says -1, which the series drops.
        if (Time.Real - lastBatterySampleTime >= BatterySampleInterval)
        {
            PerfMonitor.AddValue("battery", Device.BatteryPercent);
            lastBatterySampleTime = Time.Real;
        }
        var elapsed = Time.Real - lastSampleTime;
        if (elapsed <= SampleInterval)
            return;
        // An average over the real time since the last sample, which is more than a second here:
        // 90 frames in 1.5 seconds give 60.
        PerfMonitor.AddValue("fps", Scalar.RoundToInt((Time.Frame - _lastUpdateFrame) / elapsed));
        // Half the round trip, in milliseconds: 0.08 seconds is recorded as 40.
        PerfMonitor.AddValue("ping", Scalar.RoundToInt((float)Net.RoundTripTime * 1000 / 2));
        (lastSampleTime, _lastUpdateFrame) = (Time.Real, Time.Frame);
    }

    private void EndPerfMonitoring()
    {
        PerfMonitor.EndRecording();
        // The closing report goes out as step 0, while the periodic ones carry their running total
        // of seconds.
        if (NetClient.Active)
            SendPerfStats(0);
    }

    private IEnumerator<Wait> SendPerfStatsRoutine(float interval)
    {
        // An interval of 0 or less ends the routine at once, where it would otherwise send without
        // a pause. With 30, the reports carry the steps 30, 60, 90 and so on; step adds up the
        // intervals and is not measured time.
        for (var step = interval; interval > 0; step += interval)
        {
            yield return Wait.Seconds(interval);
            SendPerfStats(Scalar.RoundToInt(step));
        }
    }

    private void SendPerfStats(int currentStep) =>
        PerfMonitor.SendData(
            new JsonObject
            {
                ["gameId"] = GameId,
                ["internet"] = Device.HasNetwork ? "ReachableViaLocalAreaNetwork" : "NotReachable",
                ["playerId"] = profileManager?.PlayerId,
                ["currentStep"] = currentStep,
            }
        );

    private void SendMatchStartAnalytic()
    {
        if (
            NetworkPlayerController.LocalPlayer is not { } player
            || inventoryManager?.PlayerInventory is not { } inventory
        )
            return;
        var settings = DataRecord.Read<ItemDataFields>(inventory.GetItem("PLAYER_SETTINGS")?.Data);
        var looking = MatchData.Input.Value.LookingSensitivity;
        // Sensitivities missing from the player's settings are sent as 0, as is the matchmaking
        // time when there is no GUI manager.
        var start = new MatchStartParams
        {
            botAmount = BotAmount,
            mapName = SceneDirector.Active.Name,
            playerAmount = PlayerAmount,
            gameMode = ModeName,
            matchmakingTime = Game.FindModule<GUIManager>()?.GetValue<FloatValue>("matchMakingDuration").Value ?? 0,
            sensitivityGeneral = Tenths(settings.Sensitivity ?? 0),
            sensitivity_X = Tenths(settings.Horizontal ?? 0),
            sensitivity_Y = Tenths(settings.Vertical ?? 0),
            lookingSensitivityX = Tenths(looking.X),
            lookingSensitivityY = Tenths(looking.Y),
        };
        (start.blasterOne, start.blasterOneCard) = Slot(0);
        (start.blasterTwo, start.blasterTwoCard) = Slot(1);
        (start.blasterThree, start.blasterThreeCard) = Slot(2);
        AddSocialContext(ref start);
        AnalyticsModule.Service?.MatchStart(start, player.PlayerId);

        (string Blaster, string Card) Slot(int index)
        {
            // A slot without a weapon or stats reports an empty type. The card is the first entry
            // of power_cards on the inventory item of the weapon's type.
            var type = player.CurrentWeapons.GetAt(index).OrNull()?.stats?.DatabaseType ?? "";
            return (type, (inventory.GetItem(type)?.Data).GetField("power_cards").GetElement(0).AsString());
        }
    }

    /// <summary>The trophies that a trophy road's data counts; -1 for no road or a road without data.</summary>
    internal static int TrophiesOf(InventoryItem? road) => road?.Data is null ? -1 : road.DataFields.Trophies ?? 0;

    /// <summary>A winner of 0 is a draw, except in the free-for-all, whose winner is a fighter's team.</summary>
    internal static string BattleResult(GameModeTypes? mode, int? winner, int localTeam) =>
        winner == 0 && mode is { } type && type != GameModeTypes.FreeForAll ? DrawString
        : winner == localTeam ? WinString
        : LoseString;

    private void SendMatchEndAnalytic()
    {
        // Modules are looked up only if still missing; the profile has to be there before the
        // check below, which finds the score by its player id.
        inventoryManager ??= Game.FindModule<InventoryManager>();
        profileManager ??= Game.FindModule<ProfileManager>();
        if (
            NetworkPlayerController.LocalPlayer is not { } player
            || inventoryManager?.PlayerInventory is not { } inventory
            || !MatchState.TryGetPlayerScoreWithId(profileManager?.PlayerId, out var score)
        )
            return;
        var mode = GetSelectedGameMode();
        // Without a mode the winner is null, which equals no team, so BattleResult gives LOSS, and
        // both scores below become -1.
        var winner = mode?.GetWinnerTeam();
        var (first, second) = (mode?.Team1Score ?? -1, mode?.Team2Score ?? -1);
        // Points are told from the player's side: at 3 to 5, a player of team 2 reports 5 as their
        // own and 3 as the enemy's. Blaster levels go out one above the stored level, so 0 is sent
        // as 1. A slot past the end of the weapons gives an empty name and level 0, and a slot
        // without stats gives "N/A" and 0.
        var end = new MatchEndParams
        {
            gameMode = ModeName,
            battleDuration = GetElapsedMatchTime(),
            battleResult = BattleResult(mode?.gameModeType, winner, player.Team),
            mapName = SceneDirector.Active.Name,
            playerAmount = PlayerAmount,
            botAmount = BotAmount,
            kills = score.totalKills,
            deaths = score.totalDeaths,
            teamPointsPlayerTeam = player.Team == 1 ? first : second,
            teamPointsEnemyTeam = player.Team == 1 ? second : first,
            endPosition = score.endPosition,
            totalTrophies = TrophiesOf(inventory.GetItem("TROPHY_ROAD")),
        };
        (end.blasterOne, end.blasterOneLevel) = Slot(0);
        (end.blasterTwo, end.blasterTwoLevel) = Slot(1);
        (end.blasterThree, end.blasterThreeLevel) = Slot(2);
        AnalyticsModule.Service.MatchEnd(end, score.playerId);

        (string Blaster, int Level) Slot(int index) =>
            index >= player.CurrentWeapons.Count ? ("", 0)
            : player.CurrentWeapons[index].OrNull()?.stats is { } stats ? (stats.DatabaseType, stats.DatabaseLevel + 1)
            : ("N/A", 0);
    }
}
