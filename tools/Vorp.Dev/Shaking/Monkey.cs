using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shaking;

/// <summary>
/// Plays the game at random from a seed, through the driver: clicks, mostly on what can be clicked, the keys and buttons
/// that the game binds, mouse travel, the wheel, resizes and waits, in the menu, in matches and on the results. It stops
/// at the first error that is logged, at a dead end, and at a match that never ends. If the game is quit, it starts it
/// again on the same profile.
/// </summary>
public sealed class Monkey : IDisposable
{
    /// <summary>Seconds outside a match with nothing to click, Escape tried halfway, that make a dead end.</summary>
    public const float DeadEnd = 60;

    /// <summary>How long a match may go on past its time limit, or wait to begin, before it is taken to hang.</summary>
    private const float Overrun = 120;

    private const int WarmUpVisits = 3;
    private const string BattleButton = "Battle";
    private const int Remembered = 12;

    private static readonly string[] moves = ["W", "A", "S", "D", "W+A", "W+D", "S+A"];
    private static readonly string[] playKeys = ["1", "2", "3", "R", "Q", "E", "V", "Left", "Right", "Space"];
    private static readonly string[] menuKeys = ["Escape", "Enter", "Space", "Tab", "Backspace", "1", "2", "3", "W"];
    private static readonly (int Width, int Height)[] sizes =
    [
        (1280, 720),
        (1920, 1080),
        (800, 600),
        (1024, 768),
        (2560, 1440),
        (640, 360),
        (720, 1280),
    ];

    private readonly DriveOptions options;
    private readonly Random random;
    private readonly DirectoryInfo? freshProfile;
    private readonly Queue<string> lately = new();
    private readonly SortedSet<string> seen = [];
    private DriveSession session;
    private double? stuckSince;
    private bool triedBack;
    private GameState? wasIn;
    private string? arrival;
    private bool wasLive;
    private double? battleSince;
    private double? startedAt;

    /// <param name="options">Without a profile, a fresh one that is deleted at the end.</param>
    public Monkey(DriveOptions options, int seed)
    {
        Seed = seed;
        random = new Random(seed);
        if (options.Profile is null)
            options = options with
            {
                Profile = (freshProfile = Directory.CreateTempSubdirectory("vorp-monkey-")).FullName,
            };
        this.options = options;
        try
        {
            session = Start();
        }
        catch
        {
            freshProfile?.Delete(recursive: true);
            throw;
        }
    }

    public int Seed { get; }

    /// <summary>Censuses at each arrival in the menu, once it is at rest.</summary>
    public Growth Visits { get; } = new(WarmUpVisits);

    public int Actions { get; private set; }

    public int Matches { get; private set; }

    /// <summary>Begun and played to the end.</summary>
    public int Finished { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>The classes of the windows and widgets that were open at some time.</summary>
    public IReadOnlyCollection<string> Seen => seen;

    public double PlayedSeconds { get; private set; }

    /// <summary>The latest actions, newest last, one to a line.</summary>
    public string Lately => string.Join("\n  ", lately);

    /// <summary>Called with each census, and with when it was taken.</summary>
    public Action<string, Census>? Visited { get; init; }

    private Driver Driver => session.Driver;

    /// <exception cref="DriveException">An error was logged, the game hangs or it is at a dead end.</exception>
    public void Run(int actions)
    {
        for (var end = Actions + actions; Actions < end; Actions++)
        {
            if (App.IsQuitting)
                Restart();
            var (name, act) = Choose();
            Remember(name);
            try
            {
                act();
                Watch();
            }
            catch (DriveException failure)
            {
                throw Failure(failure.Message);
            }
        }
    }

    /// <summary>What grew between arrivals in the menu, as a failure; null if nothing did.</summary>
    public string? GrowthFailure() =>
        Visits.Grown() is [_, ..] grown
            ? $"Seed {Seed}: the game grows from one visit to the menu to the next: {string.Join("; ", grown)}."
            : null;

    public void Dispose()
    {
        PlayedSeconds += Time.RealPrecise;
        session.Dispose();
        freshProfile?.Delete(recursive: true);
    }

    private DriveSession Start()
    {
        var started = new DriveSession(options);
        Chance.Seed(Seed + Restarts);
        started.ReachMenu();
        return started;
    }

    private void Restart()
    {
        Remember("(the game quit; it starts again)");
        try
        {
            Driver.Finish();
        }
        catch (DriveException failure)
        {
            throw Failure(failure.Message);
        }
        PlayedSeconds += Time.RealPrecise;
        session.Dispose();
        Restarts++;
        stuckSince = battleSince = startedAt = null;
        (triedBack, wasLive, wasIn, arrival) = (false, false, null, null);
        session = Start();
    }

    private (string Name, Action Act) Choose()
    {
        var playing = Game.Instance?.CurrentState is BattleGameState && Mouse.Captured;
        if (playing)
            return ChooseInPlay();
        // A player who pressed the battle button mostly waits for the search to end rather than call it off at once,
        // which its cancel button, as often the only thing to click, would otherwise see to.
        if (Searching && random.Next(10) < 8)
            return Wait(0.5f + 1.5f * random.NextSingle());
        return ChooseOnScreens();
    }

    private static bool Searching =>
        SceneDirector.FindAll<GUIWidgetStartGameModeBase>().Any(start => start.Object.ActiveInHierarchy);

    private (string, Action) ChooseInPlay()
    {
        var roll = random.Next(1000);
        if (roll < 300)
            return Hold(Pick(moves), 0.1f + 1.4f * random.NextSingle());
        if (roll < 500)
        {
            var travel = new Vector2(random.Next(-600, 601), random.Next(-200, 201));
            return ($"mouse {travel.X} {travel.Y}", () => Driver.MoveMouseBy(travel));
        }
        if (roll < 650)
            return Hold("MouseLeft", 0.05f + random.NextSingle());
        if (roll < 800)
            return Hold(Pick(playKeys), 0f);
        if (roll < 950)
            return Wait(0.1f + 2.9f * random.NextSingle());
        if (roll < 975)
            return Hold("MouseRight", random.NextSingle());
        if (roll < 990)
            return Wheel();
        // Rare, so that most matches are played to their end and their results seen.
        if (roll < 997)
            return Resize();
        return Hold("Escape", 0f);
    }

    private (string, Action) ChooseOnScreens()
    {
        var roll = random.Next(1000);
        if (roll < 550 && Clickable() is { } spot)
            return ($"click {spot.Target.Object.Path}", () => ClickAt(spot.Pixel));
        if (roll < 630)
        {
            var pixel = RandomPixel();
            return ($"click at {pixel.X} {pixel.Y}", () => ClickAt(pixel));
        }
        if (roll < 760)
            return Hold(Pick(menuKeys), 0f);
        if (roll < 780)
        {
            var text = new string([.. Enumerable.Range(0, random.Next(1, 12)).Select(_ => (char)random.Next(32, 127))]);
            return ($"type \"{text}\"", () => Driver.Type(text));
        }
        if (roll < 820)
            return Drag();
        if (roll < 870)
            return Wheel();
        if (roll < 900)
        {
            var pixel = RandomPixel();
            return ($"mouse to {pixel.X} {pixel.Y}", () => Driver.MoveMouseTo(Canvas.FromScreen(pixel)));
        }
        if (roll < 920)
            return Resize();
        return Wait(0.2f + 3.8f * random.NextSingle());
    }

    private (string, Action) Hold(string keys, float seconds) =>
        ($"hold {keys} {seconds:0.00}", () => Driver.Hold(keys, seconds));

    private (string, Action) Wait(float seconds) => ($"wait {seconds:0.00}", () => Driver.Wait(seconds));

    private (string, Action) Wheel()
    {
        var (pixel, notches) = (RandomPixel(), random.Next(-5, 6));
        return (
            $"wheel {notches} at {pixel.X} {pixel.Y}",
            () =>
            {
                Driver.MoveMouseTo(Canvas.FromScreen(pixel));
                Driver.TurnWheel(notches);
            }
        );
    }

    private (string, Action) Drag()
    {
        var from = Clickable()?.Pixel ?? RandomPixel();
        var travel = new Vector2(random.Next(-400, 401), random.Next(-400, 401));
        return (
            $"drag from {from.X} {from.Y} by {travel.X} {travel.Y}",
            () =>
            {
                Driver.MoveMouseTo(Canvas.FromScreen(from));
                Driver.Press("MouseLeft");
                for (var step = 0; step < 5; step++)
                    Driver.MoveMouseBy(travel / 5);
                Driver.Release("MouseLeft");
            }
        );
    }

    private (string, Action) Resize()
    {
        var (width, height) =
            random.Next(3) == 0 ? (random.Next(160, 2561), random.Next(90, 1441)) : sizes[random.Next(sizes.Length)];
        return ($"resize {width} {height}", () => Driver.Resize(width, height));
    }

    private void ClickAt(Vector2 pixel)
    {
        Driver.MoveMouseTo(Canvas.FromScreen(pixel));
        Driver.Tap("MouseLeft");
    }

    /// <summary>
    /// An enabled element that the pointer reaches, buttons three times as likely as others and the battle button, which
    /// players press more than any other, far more likely again, so that the menu's many screens leave time for
    /// matches; null if none.
    /// </summary>
    private Sight.Spot? Clickable()
    {
        var spots = Sight.Clickable().ToList();
        if (spots.Count == 0)
            return null;
        var weights = spots
            .Select(spot =>
                spot.Target.GetComponent<Button>() is null ? 1
                : spot.Target.Object.Name == BattleButton ? 40
                : 3
            )
            .ToList();
        var roll = random.Next(weights.Sum());
        for (var i = 0; ; roll -= weights[i++])
            if (roll < weights[i])
                return spots[i];
    }

    private Vector2 RandomPixel() => new(random.Next(Screen.Width), random.Next(Screen.Height));

    private string Pick(string[] choices) => choices[random.Next(choices.Length)];

    /// <summary>Looks for hangs and dead ends, and takes a census at each arrival in the menu.</summary>
    private void Watch()
    {
        var now = Time.RealPrecise;
        var state = Game.Instance?.CurrentState;
        var inMenu = state is MainMenuGameState;
        if (inMenu && state != wasIn)
            arrival = wasIn is BattleGameState ? "from a match" : "from a start";
        else if (!inMenu)
            arrival = null;
        wasIn = state;
        TakeCensus();

        var mode = MatchManager.Instance?.GetSelectedGameMode();
        var inBattle = state is BattleGameState;
        var live = inBattle && mode is { matchEnded: false };
        if (inBattle)
            battleSince ??= now;
        else
            (battleSince, startedAt) = (null, null);
        if (live && mode!.isActivated)
        {
            if (startedAt is null)
                Matches++;
            wasLive = true;
            startedAt ??= now;
            if (now > startedAt + mode.timeLimit + Overrun)
                throw Failure($"The match has gone on for {now - startedAt:0} s; its limit is {mode.timeLimit} s.");
        }
        else if (live && now > battleSince + Overrun)
            throw Failure($"The match has not begun after {now - battleSince:0} s.");
        if (wasLive && inBattle && mode is { matchEnded: true })
            (Finished, wasLive) = (Finished + 1, false);
        else if (!live)
            wasLive = false;
        foreach (var screen in SceneDirector.FindAll<Component>())
            if (screen is WindowBehaviour or WidgetBehaviour && screen.Object.ActiveInHierarchy)
                seen.Add(screen.GetType().Name);

        var inControl = (inBattle && (live || Mouse.Captured)) || Pointers.AnyClickable;
        if (inControl)
        {
            (stuckSince, triedBack) = (null, false);
            return;
        }
        stuckSince ??= now;
        if (!triedBack && now > stuckSince + DeadEnd / 2)
        {
            triedBack = true;
            Remember("hold Escape 0.00 (to find a way back)");
            Driver.Tap("Escape");
        }
        else if (now > stuckSince + DeadEnd)
            throw Failure($"A dead end: nothing to click and no way back for {now - stuckSince:0} s.");
    }

    /// <summary>Takes a census once the menu that was arrived at is at rest, with the battle button free to click.</summary>
    private void TakeCensus()
    {
        if (arrival is not { } kind || Sight.Aim(BattleButton, toPress: true, out _) is not null)
            return;
        Driver.Wait(1);
        if (Sight.Aim(BattleButton, toPress: true, out _) is not null)
            return;
        arrival = null;
        var census = Census.Take();
        Visits.Add(kind, census);
        Visited?.Invoke($"{kind}, after {Actions} actions", census);
    }

    private void Remember(string action)
    {
        lately.Enqueue($"{Actions}: {action}");
        while (lately.Count > Remembered)
            lately.Dequeue();
    }

    private DriveException Failure(string problem) =>
        new(
            $"""
            Seed {Seed}, action {Actions}, {Time.RealPrecise:0.0} s into this run: {problem}
            The last actions:
              {Lately}
            """
        );
}
