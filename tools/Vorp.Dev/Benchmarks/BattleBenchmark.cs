using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Qel;
using Qel.AI;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;
using Vorp.Dev.Driving;
using Vorp.Dev.Playing;

namespace Vorp.Dev.Benchmarks;

/// <summary>
/// The real game in a window: a team war of ten characters with the whole HUD, in which the player walks, fires, falls
/// and comes back. Each frame simulates a sixtieth of a second, however long it takes to run.
/// </summary>
public sealed class BattleBenchmark : IBenchmark
{
    private const GameModeTypes Mode = GameModeTypes.VorpWar;
    private const int Characters = 10;

    // The largest match that a person plays: every seat of a mega free-for-all filled.
    private const GameModeTypes Crowd = GameModeTypes.MegaFFA;
    private const int CrowdCharacters = 20;
    private const double Hitch = 33;

    // The most crowded wave of the co-op modes, and the seconds within which its zombies reach the field.
    private const GameModeTypes Waves = GameModeTypes.VorpZombies;
    private const float WaveArrives = 40;

    // Characters that make the crowd: the field holds at least these while its frames are measured.
    private const int CrowdInTheField = 30;

    // Seconds of the crowd's frames: as long as the other battles' at most, and enough for a mean at least.
    private const float LongestCrowd = 10;
    private const float ShortestCrowd = 3;

    // A frame within this many milliseconds keeps a steady fifty a second.
    private const double Smooth = 20;

    // Seconds after which an event counts as over for the frames that it may slow.
    private const float AfterShot = 0.5f;
    private const float AfterDeath = 2;

    public string Name => "battle";

    /// <summary>
    /// Maps on which to play the battle again after the usual one, in the same sitting, so that their cost compares
    /// with it as a ratio; "all" names every map of the mode. Set by <c>./dev bench --map</c>.
    /// </summary>
    public static IReadOnlyList<string> AlsoOn { get; set; } = [];

    /// <summary>
    /// Whether to play the battle once more with a card on every bot, as ratios to the usual one. Bots carry cards only
    /// when somebody in the match has enough trophies, so that run's player is given them first. Set by
    /// <c>./dev bench --bot-cards</c>.
    /// </summary>
    public static bool WithBotCards { get; set; }

    /// <summary>
    /// A file into which to write every measured frame of the usual battle, one a line, with what its main thread
    /// spent compiling and waiting for the collector and which generations were collected in it. Set by
    /// <c>./dev bench --frame-list</c>.
    /// </summary>
    public static string? FrameList { get; set; }

    // Enough for "ANY_PLAYER_TROPHY_COUNT_ALLOW_POWER_CARDS".
    private const int CardTrophies = 100;

    public IEnumerable<Figure> Run()
    {
        var run = Play(Mode, Characters);
        if (FrameList is { } list)
            WriteFrames(list, run);
        const string what = "battle";
        yield return new(
            $"{what} of {Characters} characters with the full HUD at 1280×720, on {run.Device}: frame rate",
            1000 / run.Frames.Average(),
            "frames/s",
            AtLeast: 60
        );
        yield return new($"{what}: 99th percentile frame", Measure.Percentile(run.Frames, 99), "ms", AtMost: Hitch);
        yield return new($"{what}: frames within {Smooth} ms", Within(run.Frames, Smooth), "%", AtLeast: 99);
        foreach (var (name, window) in new[] { ("shot", run.AfterShot), ("fall", run.AfterDeath) })
        {
            var worst = window.MaxBy(frame => frame.Milliseconds);
            yield return new($"{what}: longest frame on the first {name}", worst.Milliseconds, "ms", AtMost: Hitch);
            yield return new($"{what}: of that, game logic", worst.Logic, "ms");
            yield return new(
                $"{what}: most game logic in a frame on the first {name}",
                window.Max(frame => frame.Logic),
                "ms"
            );
            yield return new($"{what}: compiling code on the first {name}", window.Sum(frame => frame.Compiling), "ms");
        }
        yield return new($"{what}: game logic, mean frame", run.Logic.Average(), "ms", AtMost: 2);
        yield return new($"{what}: game logic, 99th percentile frame", Measure.Percentile(run.Logic, 99), "ms");
        yield return new($"{what}: drawing and presenting, mean frame", run.Drawing.Average(), "ms");
        yield return new($"{what}: of that, handing the scene to the renderer", run.Handing.Average(), "ms");
        yield return new($"{what}: allocated a frame", run.AllocatedBytes / run.Frames.Length / 1024.0, "KB");
        yield return new($"{what}: collections", run.Collections, "");
        yield return new($"{what}: longest pause to collect", run.Collecting.Max(), "ms");
        yield return new($"{what}: compiling code on the main thread", run.Compiling.Sum(), "ms");
        yield return new($"{what}: draw calls in a frame", run.DrawCalls, "");
        yield return new($"{what}: triangles in a frame", run.Triangles, "");
        yield return new($"{what}: renderers in view hidden by the scenery in a frame", run.Hidden, "");
        yield return new($"{what}: processor time of the whole process a frame", run.ProcessorTime, "ms");
        if (run.MainThreadTime is { } main)
            yield return new($"{what}: of that, the main thread's", main, "ms");
        if (run.DriverThreadTime is { } driver)
        {
            yield return new($"{what}: of that, the graphics driver's own thread's", driver, "ms");
            // Well below a hundred on a quiet machine, the driver's thread waits for each frame's calls: what is left
            // is the headroom for starting on a frame's vertices sooner.
            yield return new(
                $"{what}: the graphics driver's own thread at work, of the frame",
                100 * driver / run.Frames.Average(),
                "%"
            );
        }
        if (run.PixelThreadTime is { } pixels)
            yield return new($"{what}: of that, the renderer's pixel threads'", pixels, "ms");
        yield return new(
            "Loading a map, from the request to the match's first frame",
            run.LoadSeconds,
            "s",
            AtMost: 1.5
        );
        yield return new(
            "The game's peak working set, from start to the end of the battle",
            run.PeakMegabytes,
            "MB",
            AtMost: 500
        );
        yield return new("Of that, the managed heap's committed memory at the peak", run.PeakManagedMegabytes, "MB");
        if (run.PeakNativeMegabytes is var (inUse, free))
        {
            yield return new("Of that, in use in the C library's heaps at the peak", inUse, "MB");
            yield return new("Of that, free but kept by the C library's heaps at the peak", free, "MB");
        }

        yield return new($"{what}: characters carrying a power card", run.CarryingCards, $"of {Characters}");
        foreach (var figure in OnOtherMaps(run))
            yield return figure;

        var crowd = Play(Crowd, CrowdCharacters);
        const string mega = "mega free-for-all";
        yield return new(
            $"{mega} of {CrowdCharacters} characters with the full HUD at 1280×720, on {crowd.Device}: frame rate",
            1000 / crowd.Frames.Average(),
            "frames/s",
            AtLeast: 60
        );
        yield return new($"{mega}: 99th percentile frame", Measure.Percentile(crowd.Frames, 99), "ms", AtMost: Hitch);
        yield return new($"{mega}: frames within {Smooth} ms", Within(crowd.Frames, Smooth), "%");
        yield return new($"{mega}: triangles in a frame", crowd.Triangles, "");
        yield return new($"{mega}: processor time of the whole process a frame", crowd.ProcessorTime, "ms");
        if (crowd.MainThreadTime is { } crowdMain)
            yield return new($"{mega}: of that, the main thread's", crowdMain, "ms");
        if (crowd.DriverThreadTime is { } crowdDriver)
            yield return new($"{mega}: of that, the graphics driver's own thread's", crowdDriver, "ms");
        if (crowd.PixelThreadTime is { } crowdPixels)
            yield return new($"{mega}: of that, the renderer's pixel threads'", crowdPixels, "ms");
    }

    /// <summary>
    /// The most crowded wave of the co-op modes in the window: its frame rate while all of it stands in the field, and
    /// what the frames cost.
    /// </summary>
    internal static IEnumerable<Figure> CrowdedWave()
    {
        var wave = PlayCrowdedWave();
        var zombies = $"{Waves} crowded, {WavesBenchmark.WindowWave} a wave";
        yield return new(
            $"{zombies}, with the full HUD at 1280×720, on {wave.Device}: frame rate",
            1000 / wave.Frames.Average(),
            "frames/s",
            AtLeast: 60
        );
        yield return new($"{zombies}: 99th percentile frame", Measure.Percentile(wave.Frames, 99), "ms", AtMost: Hitch);
        yield return new($"{zombies}: most characters in the field while measured", wave.Most, "characters");
        yield return new(
            $"{zombies}: seconds with at least {CrowdInTheField} characters in the field, measured",
            wave.Seconds,
            "s",
            AtLeast: ShortestCrowd
        );
        yield return new($"{zombies}: game logic, mean frame", wave.Logic.Average(), "ms");
        yield return new($"{zombies}: draw calls in a frame", wave.DrawCalls, "");
        yield return new($"{zombies}: triangles in a frame", wave.Triangles, "");
        yield return new($"{zombies}: renderers in view hidden by the scenery in a frame", wave.Hidden, "");
        yield return new($"{zombies}: processor time of the whole process a frame", wave.ProcessorTime, "ms");
        if (wave.MainThreadTime is { } waveMain)
            yield return new($"{zombies}: of that, the main thread's", waveMain, "ms");
        if (wave.DriverThreadTime is { } waveDriver)
            yield return new($"{zombies}: of that, the graphics driver's own thread's", waveDriver, "ms");
        if (wave.PixelThreadTime is { } wavePixels)
            yield return new($"{zombies}: of that, the renderer's pixel threads'", wavePixels, "ms");
    }

    // Each map's frame against the usual battle's, which ran just before on the same loaded machine: the ratios hold
    // where the absolute figures drift with what else the machine is doing.
    private static IEnumerable<Figure> OnOtherMaps(Result usual)
    {
        var maps = AlsoOn.Contains("all") ? usual.ModeMaps : AlsoOn;
        var runs = maps.Select(map => (Map: (string?)map, Cards: false));
        foreach (var (map, cards) in WithBotCards ? runs.Append((null, true)) : runs)
        {
            var run = Play(Mode, Characters, map, cards);
            var what = cards
                ? "battle with a card on every bot"
                : $"battle on {map}, {run.LevelObjects} level objects running at the start";
            yield return new($"{what}: frame rate", 1000 / run.Frames.Average(), "frames/s", AtLeast: 60);
            yield return new($"{what}: 99th percentile frame", Measure.Percentile(run.Frames, 99), "ms", AtMost: Hitch);
            yield return new($"{what}: game logic, mean frame", run.Logic.Average(), "ms", AtMost: 2);
            yield return new(
                $"{what}: game logic against the usual battle's",
                run.Logic.Average() / usual.Logic.Average(),
                "×"
            );
            yield return new(
                $"{what}: processor time a frame against the usual battle's",
                run.ProcessorTime / usual.ProcessorTime,
                "×"
            );
            yield return new($"{what}: characters carrying a power card", run.CarryingCards, $"of {Characters}");
        }
    }

    // A zombies match from the crowded copy of the data; the first wave ignores the cap on zombies, so the whole of it
    // can stand in the field beside the players' team. It comes a zombie at a time and the players' side shoots it
    // down, so frames are measured from when all of it has come, with a scripted player moving and firing into it,
    // until it thins below the crowd or the time is up.
    private static Wave PlayCrowdedWave()
    {
        var data = Directory.CreateTempSubdirectory("vorp-crowd-");
        try
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            using var frames = new FrameLog();
            using var session = new DriveSession(
                new DriveOptions
                {
                    Window = true,
                    Mode = $"{Waves}",
                    Data = WavesBenchmark.Crowded(data.FullName, WavesBenchmark.WindowWave),
                }
            );
            AsPlayed();
            var driver = session.Driver;
            session.ReachMenu();
            session.LaunchMatch(Waves);
            var me = session.TakeUpArms();
            var human = new ScriptedHuman(me, seed: 1);
            human.Calibrate(session.Host);
            driver.WaitUntil(
                () =>
                    MatchManager.Instance?.GetSelectedGameMode() is CoopWaveMode { currentWave: > 1 }
                    && FightersInTheField() >= CrowdInTheField,
                "the whole of the crowded wave has come, and the crowd stands in the field",
                WaveArrives
            );

            var most = 0;
            frames.Begin();
            var began = Time.NowPrecise;
            try
            {
                driver.WaitUntil(
                    () =>
                    {
                        var fighters = FightersInTheField();
                        if (fighters < CrowdInTheField || Time.NowPrecise - began >= LongestCrowd)
                            return true;
                        most = int.Max(most, fighters);
                        human.Step(Time.Delta);
                        return false;
                    },
                    "the crowd has thinned",
                    LongestCrowd + 5
                );
            }
            finally
            {
                human.Release();
            }
            var seconds = Time.NowPrecise - began;
            frames.End();

            var measured = frames.Frames;
            return new Wave(
                Screen.DeviceName,
                [.. measured.Select(frame => frame.Milliseconds)],
                [.. measured.Select(frame => frame.Logic)],
                Measure.Median(measured.Select(frame => (double)frame.DrawCalls)),
                Measure.Median(measured.Select(frame => (double)frame.Triangles)),
                Measure.Median(measured.Select(frame => (double)frame.Hidden)),
                frames.ProcessorTime.TotalMilliseconds / measured.Count,
                frames.MainThreadTime?.TotalMilliseconds / measured.Count,
                frames.DriverThreadTime?.TotalMilliseconds / measured.Count,
                frames.PixelThreadTime?.TotalMilliseconds / measured.Count,
                most,
                seconds
            );
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    // Living fighters of both sides: a turret that a card sets down is a character too, but no fighter.
    private static int FightersInTheField() =>
        Character.AllCharacters.Count(each => each is not DurnalBotCharacter && each.IsLiving());

    private sealed record Wave(
        string Device,
        double[] Frames,
        double[] Logic,
        double DrawCalls,
        double Triangles,
        double Hidden,
        double ProcessorTime,
        double? MainThreadTime,
        double? DriverThreadTime,
        double? PixelThreadTime,
        int Most,
        double Seconds
    );

    // Tab-separated with a header, so that a spreadsheet or a one-line script can line the long frames up with the
    // moments of the run: the shot's and the fall's windows are marked.
    private static void WriteFrames(string path, Result run)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(
            "frame\tseconds\tms\tlogic\tdrawing\thanding\tcompiling\tcollecting\tcollected\tdraws\ttriangles\tmoment"
        );
        var seconds = 0.0;
        for (var index = 0; index < run.All.Length; index++)
        {
            var frame = run.All[index];
            var moment =
                index >= run.Shot.Start && index < run.Shot.End ? "shot"
                : index >= run.Death.Start && index < run.Death.End ? "fall"
                : "";
            var collected = frame.Generation switch
            {
                < 0 => "",
                var generation => $"gen{generation}",
            };
            writer.WriteLine(
                string.Join(
                    '\t',
                    index,
                    seconds.ToString("0.000", CultureInfo.InvariantCulture),
                    Milliseconds(frame.Milliseconds),
                    Milliseconds(frame.Logic),
                    Milliseconds(frame.Drawing),
                    Milliseconds(frame.Handing),
                    Milliseconds(frame.Compiling),
                    Milliseconds(frame.Collecting),
                    collected,
                    frame.DrawCalls,
                    frame.Triangles,
                    moment
                )
            );
            seconds += frame.Milliseconds / 1000;
        }
    }

    private static string Milliseconds(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static double Within(double[] frames, double milliseconds) =>
        100.0 * frames.Count(frame => frame <= milliseconds) / frames.Length;

    // The window runs on a virtual clock, whose frames wait for every picture being painted; measured frames wait as
    // long as a player's would.
    private static void AsPlayed() => Screen.PicturePatience = Screen.DefaultPicturePatience;

    private static Result Play(GameModeTypes mode, int expected, string? map = null, bool botCards = false)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var frames = new FrameLog();
        using var session = new DriveSession(new DriveOptions { Window = true, Mode = $"{mode}" });
        AsPlayed();
        var driver = session.Driver;
        session.ReachMenu();
        if (botCards)
            driver.Run(
                $"key F1\ntype \"AddTrophies {CardTrophies}\"\nkey Enter\nwait 2\n"
                    + "type ReloadInventory\nkey Enter\nwait 2\nkey Escape"
            );

        var asked = Stopwatch.GetTimestamp();
        session.LaunchMatch(mode, map);
        var loaded = GameData.ActiveInstance!.mapName;
        driver.WaitUntil(
            () => SceneDirector.Active.Name == loaded && !SceneDirector.IsLoading,
            "the map is loaded",
            Driver.Patience
        );
        var loadSeconds = Stopwatch.GetElapsedTime(asked).TotalSeconds;
        var me = session.TakeUpArms();
        var characters = Character.AllCharacters.Count;
        if (characters != expected)
            throw new InvalidOperationException($"The match has {characters} characters, not {expected}.");
        // A card rides on a blaster; a character carries one if any of its blasters has one.
        var carrying = Character.AllCharacters.Count(each =>
            each.CurrentWeapons.Any(weapon => weapon is ProjectileWeapon { Card: not null })
        );
        var levelObjects = SceneDirector.FindAll<Interactable>().Count();
        // Read while the game runs: the configuration goes with it.
        IReadOnlyList<string> modeMaps = [.. ModeEntries.Find(mode)?.AvailableMaps ?? []];

        frames.Begin();
        driver.Run("hold W 1\nmouse 150 0\nhold D 0.5");
        var shot = frames.Count;
        driver.Run($"press MouseLeft\nwait {AfterShot}\nrelease MouseLeft");
        var afterShot = frames.Count;
        driver.Run("key R\nhold W 1.5\nmouse -300 0\nhold A 1");

        var death = frames.Count;
        var killer = Character.AllCharacters.Find(other => other.Team != me.Team)!;
        me.TakeDamage((IDamageDealer)killer.WeaponAtSelectedIndex!, 2 * me.MaxHealth, default, DamageType.IgnoreAll);
        driver.WaitUntil(() => me.CurrentState is CharacterDieState, "the player is out");
        driver.Wait(AfterDeath);
        var afterDeath = frames.Count;
        driver.WaitUntil(
            () =>
                SceneDirector.Find<BlasterChooser>()?.Slots.Any(slot => slot.Object.Active && slot.CanBePressed)
                == true,
            "a blaster can be chosen again",
            15
        );
        var choice = SceneDirector
            .Find<BlasterChooser>()!
            .Slots.ToList()
            .FindIndex(slot => slot.Object.Active && slot.CanBePressed);
        driver.Run($"key {choice + 1}");
        driver.WaitUntil(() => me.CurrentState is CharacterBattleState && Mouse.Captured, "the player is back", 15);
        driver.Run("hold W 2\nmouse 200 0\npress MouseLeft\nhold D 1\nrelease MouseLeft\nhold S 1");
        frames.End();

        var measured = frames.Frames;
        return new Result(
            Screen.DeviceName,
            [.. measured.Select(frame => frame.Milliseconds)],
            [.. measured.Select(frame => frame.Logic)],
            [.. measured.Select(frame => frame.Compiling)],
            [.. measured.Select(frame => frame.Collecting)],
            [.. measured.Select(frame => frame.Drawing)],
            [.. measured.Select(frame => frame.Handing)],
            [.. measured[shot..afterShot]],
            [.. measured[death..afterDeath]],
            [.. measured],
            (shot, afterShot),
            (death, afterDeath),
            Measure.Median(measured.Select(frame => (double)frame.DrawCalls)),
            Measure.Median(measured.Select(frame => (double)frame.Triangles)),
            Measure.Median(measured.Select(frame => (double)frame.Hidden)),
            frames.ProcessorTime.TotalMilliseconds / measured.Count,
            frames.MainThreadTime?.TotalMilliseconds / measured.Count,
            frames.DriverThreadTime?.TotalMilliseconds / measured.Count,
            frames.PixelThreadTime?.TotalMilliseconds / measured.Count,
            loadSeconds,
            frames.Allocated,
            frames.Collections,
            frames.PeakWorkingSet / (1024.0 * 1024.0),
            frames.PeakManagedCommitted / (1024.0 * 1024.0),
            frames.PeakNative is var (inUse, free) ? (inUse / (1024.0 * 1024.0), free / (1024.0 * 1024.0)) : null,
            carrying,
            levelObjects,
            modeMaps
        );
    }

    private sealed record Result(
        string Device,
        double[] Frames,
        double[] Logic,
        double[] Compiling,
        double[] Collecting,
        double[] Drawing,
        double[] Handing,
        Frame[] AfterShot,
        Frame[] AfterDeath,
        Frame[] All,
        (int Start, int End) Shot,
        (int Start, int End) Death,
        double DrawCalls,
        double Triangles,
        double Hidden,
        double ProcessorTime,
        double? MainThreadTime,
        double? DriverThreadTime,
        double? PixelThreadTime,
        double LoadSeconds,
        long AllocatedBytes,
        int Collections,
        double PeakMegabytes,
        double PeakManagedMegabytes,
        (double InUse, double Free)? PeakNativeMegabytes,
        int CarryingCards,
        int LevelObjects,
        IReadOnlyList<string> ModeMaps
    );

    /// <summary>
    /// Milliseconds: the whole frame, its logic, the rest, and of the rest what came before the swap; then what the
    /// main thread spent in it compiling code for the first time, and waiting for collections; and the oldest
    /// generation collected during it, or -1 for none.
    /// </summary>
    private readonly record struct Frame(
        double Milliseconds,
        double Logic,
        double Drawing,
        int DrawCalls,
        int Triangles,
        int Hidden,
        double Handing,
        double Compiling,
        double Collecting,
        int Generation
    );

    /// <summary>
    /// Notes, early in each frame, how long the one before took from start to start, and what the window made of it.
    /// It weighs the process throughout.
    /// </summary>
    private sealed class FrameLog : IDisposable
    {
        private const string OwnThreadStatistics = "/proc/thread-self/schedstat";
        private const string ProcessThreads = "/proc/self/task";

        // How the system's software renderer names the threads that paint pixels, and the one that runs the driver
        // apart from the calls' own thread (after the process's name).
        private const string PixelThreadName = "llvmpipe-";
        private const string DriverThreadName = ":gl";

        // Reading the working set costs a little, and it changes slowly.
        private const int FramesToAWeighing = 15;

        private readonly Action sample;
        private int sinceWeighing;
        private long last;
        private TimeSpan compiled;
        private TimeSpan paused;
        private (int Young, int Middle, int Old) collections;
        private bool measuring;

        public FrameLog()
        {
            sample = Sample;
            EngineLoop.On(FramePhase.Input, sample);
        }

        public List<Frame> Frames { get; } = [];

        public int Count => Frames.Count;

        public long PeakWorkingSet { get; private set; }

        /// <summary>What the collector had committed when the working set was last at its peak.</summary>
        public long PeakManagedCommitted { get; private set; }

        /// <summary>What the C library's heaps held then, where it tells.</summary>
        public (long InUse, long Free)? PeakNative { get; private set; }

        /// <summary>Bytes allocated on the main thread while measuring.</summary>
        public long Allocated { get; private set; }

        /// <summary>Collections of the youngest generation, which include the others, while measuring.</summary>
        public int Collections { get; private set; }

        /// <summary>Of all the process's threads while measuring, the renderer's among them.</summary>
        public TimeSpan ProcessorTime { get; private set; }

        /// <summary>
        /// Of the thread that runs the frames, where the system tells it. It hands the scene to the renderer and waits
        /// for nothing else, so on a busy machine it shows what paces a frame better than the frame rate does.
        /// </summary>
        public TimeSpan? MainThreadTime { get; private set; }

        /// <summary>Of the driver's own thread, where it runs one and the system tells it.</summary>
        public TimeSpan? DriverThreadTime { get; private set; }

        /// <summary>Of all the software renderer's pixel threads together, where the system tells it.</summary>
        public TimeSpan? PixelThreadTime { get; private set; }

        public void Begin()
        {
            (measuring, last) = (true, 0);
            ProcessorTime = -Process.GetCurrentProcess().TotalProcessorTime;
            MainThreadTime = -OwnThreadTime();
            DriverThreadTime = -ThreadsTime(DriverThreadName, contains: true);
            PixelThreadTime = -ThreadsTime(PixelThreadName, contains: false);
            Allocated = -GC.GetAllocatedBytesForCurrentThread();
            Collections = -GC.CollectionCount(0);
        }

        public void End()
        {
            measuring = false;
            ProcessorTime += Process.GetCurrentProcess().TotalProcessorTime;
            MainThreadTime += OwnThreadTime();
            DriverThreadTime += ThreadsTime(DriverThreadName, contains: true);
            PixelThreadTime += ThreadsTime(PixelThreadName, contains: false);
            Allocated += GC.GetAllocatedBytesForCurrentThread();
            Collections += GC.CollectionCount(0);
        }

        public void Dispose() => EngineLoop.Off(FramePhase.Input, sample);

        // Linux keeps each thread's time on a processor in nanoseconds, the first number of this file.
        private static TimeSpan? OwnThreadTime() =>
            File.Exists(OwnThreadStatistics)
                ? TimeSpan.FromTicks(long.Parse(File.ReadAllText(OwnThreadStatistics).Split(' ')[0]) / 100)
                : null;

        // The threads that the driver starts live as long as the window, so a thread seen at the end was there at the
        // start. Null where there is no such thread.
        private static TimeSpan? ThreadsTime(string name, bool contains)
        {
            if (!Directory.Exists(ProcessThreads))
                return null;
            TimeSpan? sum = null;
            foreach (var thread in Directory.EnumerateDirectories(ProcessThreads))
            {
                try
                {
                    var comm = File.ReadAllText(Path.Combine(thread, "comm")).TrimEnd();
                    if (
                        contains
                            ? !comm.Contains(name, StringComparison.Ordinal)
                            : !comm.StartsWith(name, StringComparison.Ordinal)
                    )
                        continue;
                    var nanoseconds = long.Parse(File.ReadAllText(Path.Combine(thread, "schedstat")).Split(' ')[0]);
                    sum = (sum ?? TimeSpan.Zero) + TimeSpan.FromTicks(nanoseconds / 100);
                }
                catch (IOException)
                {
                    // A thread that ended between the listing and the reading has nothing more to count.
                }
            }
            return sum;
        }

        private void Sample()
        {
            var now = Stopwatch.GetTimestamp();
            var (compiledBefore, pausedBefore) = (compiled, paused);
            (compiled, paused) = (JitInfo.GetCompilationTime(currentThread: true), GC.GetTotalPauseDuration());
            var collectionsBefore = collections;
            collections = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            if (measuring && last != 0 && Screen.LastFrame is { } timing)
            {
                var milliseconds = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                Frames.Add(
                    new(
                        milliseconds,
                        timing.UpdateMilliseconds,
                        milliseconds - timing.UpdateMilliseconds,
                        timing.DrawCalls,
                        timing.Triangles,
                        timing.Hidden,
                        timing.CpuMilliseconds - timing.UpdateMilliseconds,
                        (compiled - compiledBefore).TotalMilliseconds,
                        (paused - pausedBefore).TotalMilliseconds,
                        collections.Old != collectionsBefore.Old ? 2
                            : collections.Middle != collectionsBefore.Middle ? 1
                            : collections.Young != collectionsBefore.Young ? 0
                            : -1
                    )
                );
            }
            if (++sinceWeighing >= FramesToAWeighing || !measuring)
            {
                sinceWeighing = 0;
                if (Environment.WorkingSet is var weighed && weighed > PeakWorkingSet)
                    (PeakWorkingSet, PeakManagedCommitted, PeakNative) = (
                        weighed,
                        GC.GetGCMemoryInfo().TotalCommittedBytes,
                        NativeHeap.Read()
                    );
            }
            // What the weighing took is no frame's.
            last = Stopwatch.GetTimestamp();
        }
    }
}
