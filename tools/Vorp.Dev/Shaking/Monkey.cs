using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets.Utility;
using Qel.Match;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shaking;

/// <summary>
/// Plays the game at random from a seed, through the driver: clicks, mostly on what can be clicked, the keys and buttons
/// that the game binds, mouse travel, the wheel, resizes and waits, in the menu, in matches and on the results. It stops
/// at the first error that is logged, at a dead end with nothing to click, and at a match that never ends. If the game is
/// quit, it starts it again on the same profile.
/// <para>
/// On the way it tries every enabled control of each screen that it reaches, and finds, without stopping, each control
/// whose click changes nothing, each screen that none of its controls nor Escape leads off, and each warning line.
/// </para>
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

    /// <summary>Seconds within which a click must change something on screen or in the game's state.</summary>
    public const float Response = 2;

    // Seconds that the pointer rests on a control before the click, so that its look on hover is in place; and how
    // often the screen is looked at while the click is answered.
    private const float HoverSettle = 0.3f;
    private const int Looks = 4;

    // How much likelier a control not yet clicked on the screen in hand is than one that was.
    private const int Untried = 10;

    // Clicks that change nothing, with other actions between them, that make a control dead.
    private const int DeadClicks = 2;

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
    private object? watchedMode;
    private double? startedAt;
    private readonly string? shots;
    private readonly List<Finding> findings = [];
    private readonly HashSet<string> reported = [];
    private readonly Dictionary<string, Finding> deadSoFar = [];
    private readonly HashSet<string> answered = [];
    private readonly Dictionary<string, int> deadClicks = [];
    private readonly Dictionary<string, ScreenVisit> screens = [];
    private readonly List<string> warnings = [];
    private bool restartWanted;
    private int shotsTaken;

    /// <param name="options">Without a profile, a fresh one that is deleted at the end.</param>
    /// <param name="shots">The folder for a screenshot of each finding, in a window.</param>
    public Monkey(DriveOptions options, int seed, string? shots = null)
    {
        Seed = seed;
        this.shots = shots;
        EngineLog.Written += Hear;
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
            EngineLog.Written -= Hear;
            freshProfile?.Delete(recursive: true);
            throw;
        }
    }

    /// <summary>
    /// What was found so far, in order. A control counts as dead only after two clicks, with other actions between, that
    /// changed nothing, and if no click on it changed anything: a tab that shows its page already answers from another.
    /// </summary>
    public IReadOnlyList<Finding> Findings => [.. findings.Concat(deadSoFar.Values).OrderBy(finding => finding.Action)];

    /// <summary>Called with each warning and dead end as it is found.</summary>
    public Action<Finding>? Found { get; init; }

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
            if (App.IsQuitting || restartWanted)
                Restart();
            var screen = ScreenName();
            var (name, act) = Choose();
            Remember(name);
            try
            {
                act();
                Watch();
                if (!App.IsQuitting && ScreenName() != screen)
                    Visit(screen).Left = true;
                ReportWarnings(name);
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
        EngineLog.Written -= Hear;
        PlayedSeconds += Time.RealPrecise;
        session.Dispose();
        freshProfile?.Delete(recursive: true);
    }

    private DriveSession Start()
    {
        var started = new DriveSession(options);
        Glance.CountLinks();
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
        (triedBack, wasLive, wasIn, arrival, restartWanted) = (false, false, null, null, false);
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
        if (DeadEndCandidate() is { } screen)
            return ("hold Escape 0.00 (every control tried, none leading off)", () => TryWayBack(screen));
        var roll = random.Next(1000);
        if (roll < 550 && Clickable() is { } spot)
            return (
                $"click {spot.Target.Object.Path}",
                IsControl(spot.Target) ? () => Probe(spot) : () => ClickAt(spot.Pixel)
            );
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
    /// matches; a control not yet clicked on this screen is much likelier still, so that each is tried. Null if none.
    /// </summary>
    private Sight.Spot? Clickable()
    {
        var spots = Sight.Clickable().ToList();
        if (spots.Count == 0)
            return null;
        var tried = Visit(ScreenName(spots)).Tried;
        var weights = spots
            .Select(spot =>
                (
                    spot.Target.GetComponent<Button>() is null ? 1
                    : spot.Target.Object.Name == BattleButton ? 40
                    : 3
                ) * (IsControl(spot.Target) && !tried.Contains(spot.Target.Object.Path) ? Untried : 1)
            )
            .ToList();
        var roll = random.Next(weights.Sum());
        for (var i = 0; ; roll -= weights[i++])
            if (roll < weights[i])
                return spots[i];
    }

    private static bool IsControl(Element element) => element.GetComponent<Button>() is { Interactable: true };

    /// <summary>
    /// Rests the pointer on a control, clicks it and watches the screen and the game's state for two seconds. If only
    /// what also changes by itself changed, or nothing did, the control is dead.
    /// </summary>
    private void Probe(Sight.Spot spot)
    {
        var (control, screen) = (spot.Target, ScreenName());
        Visit(screen).Tried.Add(control.Object.Path);
        Driver.MoveMouseTo(Canvas.FromScreen(spot.Pixel));
        Driver.Wait(HoverSettle);
        if (!Pointers.TryAim(control, out var pixel) || !IsControl(control))
        {
            ClickAt(spot.Pixel);
            return;
        }
        Driver.MoveMouseTo(Canvas.FromScreen(pixel));
        var before = Glance.Take();
        var (changed, stateChanged, heard) = WatchAnswer(before, () => Driver.Tap("MouseLeft"));
        if (stateChanged || App.IsQuitting)
        {
            Answered(control);
            return;
        }
        var why = "changed nothing";
        if (changed.Count > 0 || heard.Count > 0)
        {
            // What changes by itself meanwhile, such as a countdown, a glow or a timer's event, says nothing.
            var (noise, stateMoves, noiseHeard) = WatchAnswer(Glance.Take(), () => { });
            if (stateMoves || App.IsQuitting || !changed.IsSubsetOf(noise) || !heard.IsSubsetOf(noiseHeard))
            {
                Answered(control);
                return;
            }
            why = "changed only what changes by itself";
        }
        var path = control.Object.Path;
        if (answered.Contains(path) || deadSoFar.ContainsKey(path) || IsChosen(control))
            return;
        // A swatch or a tab that is chosen already answers nothing, so it is tried again after other actions.
        deadClicks[path] = deadClicks.GetValueOrDefault(path) + 1;
        if (deadClicks[path] < DeadClicks)
        {
            Visit(screen).Tried.Remove(path);
            return;
        }
        var texts = Sight.Texts(control).Where(text => text != "").Select(text => $"\"{text}\"");
        deadSoFar[path] = new Finding(
            FindingKind.DeadControl,
            Seed,
            Actions,
            Owners(control.Object),
            path,
            $"({string.Join(", ", texts.DefaultIfEmpty("no label"))}; its click {why} within {Response} s)",
            Shot(FindingKind.DeadControl)
        );
    }

    /// <summary>
    /// A tab, one of a row of toggles of which one is on, a swatch, a blaster's skin, an achievements' category, or a
    /// button of a row that scrolls to parts of a list, that is chosen already: its click has nothing to do.
    /// </summary>
    private static bool IsChosen(Element control) =>
        control.GetComponent<GUITabButtonView>() is { IsActivated: true }
        || control.GetComponent<Toggle>() is { Value: true, Group.Count: > 1 }
        || control.GetComponent<ScrollToTargetButton>() is { } jump
            && jump.Object.GetComponentInParent<ScrollToTargetList>()?.currentHighlightedButton == jump
        || control.GetComponent<WidgetColorSelectionItem>() is { } swatch
            && swatch.Object.GetComponentInParent<WidgetColorSelection>()?.selectedColorItem == swatch
        || control.GetComponentInParent<WidgetWeaponSkinSelectionItem>() is { isSelected: true }
        || control.GetComponentInParent<Qel.Achievements.GUIWidgetSelectableAchievementTab>() is { } category
            && category.owner?.selectedTab == category;

    private void Answered(Element control)
    {
        var path = control.Object.Path;
        answered.Add(path);
        if (deadSoFar.Remove(path, out var was) && was.Screenshot is { } shot)
            File.Delete(shot);
    }

    /// <summary>Runs the input and then frames for two seconds, and says what came, went or changed meanwhile.</summary>
    private (HashSet<Element> Changed, bool StateChanged, HashSet<string> Heard) WatchAnswer(
        Glance before,
        Action input
    )
    {
        var (changed, heard, stateChanged) = (new HashSet<Element>(), new HashSet<string>(), false);
        void Note(string name)
        {
            lock (heard)
                heard.Add(name);
        }
        GameEvent.Raised += Note;
        try
        {
            input();
            for (var look = 0; look < Looks && !App.IsQuitting; look++)
            {
                Driver.Wait(Response / Looks);
                var now = Glance.Take();
                stateChanged |= before.StateDiffers(now);
                changed.UnionWith(before.Differences(now));
            }
        }
        finally
        {
            GameEvent.Raised -= Note;
        }
        lock (heard)
            return (changed, stateChanged, [.. heard]);
    }

    /// <summary>A screen whose every control has been clicked, none of them leading off it, and which Escape was not tried on.</summary>
    private string? DeadEndCandidate()
    {
        var spots = Sight.Clickable().ToList();
        var screen = ScreenName(spots);
        if (screen == "" || Visit(screen) is not { Left: false, Judged: false } visit)
            return null;
        var controls = spots.Where(spot => IsControl(spot.Target)).Select(spot => spot.Target.Object.Path).ToList();
        return controls.Count > 0 && controls.All(visit.Tried.Contains) ? screen : null;
    }

    private void TryWayBack(string screen)
    {
        var visit = Visit(screen);
        visit.Judged = true;
        Driver.Tap("Escape");
        Driver.Wait(Response);
        if (App.IsQuitting || visit.Left || ScreenName() != screen)
            return;
        Report(
            FindingKind.DeadEnd,
            ScreenTitle(),
            screen,
            $"none of {visit.Tried.Count} controls led off it and Escape did nothing; the game is started again"
        );
        restartWanted = true;
    }

    private void Hear(LogLine line)
    {
        if (line.Severity == LogSeverity.Warning)
            lock (warnings)
                warnings.Add(line.Text);
    }

    private void ReportWarnings(string after)
    {
        string[] lines;
        lock (warnings)
        {
            lines = [.. warnings];
            warnings.Clear();
        }
        foreach (var line in lines)
            Report(FindingKind.Warning, ScreenTitle(), line, after);
    }

    /// <summary>Adds a finding, once for each control, screen or warning's text, with a screenshot in a window.</summary>
    private void Report(FindingKind kind, string screen, string subject, string detail)
    {
        if (!reported.Add($"{kind} {subject}"))
            return;
        var finding = new Finding(
            kind,
            Seed,
            Actions,
            screen == "" ? "no screen with controls" : screen,
            subject,
            detail,
            Shot(kind)
        );
        findings.Add(finding);
        Found?.Invoke(finding);
    }

    /// <summary>A screenshot of the screen as it is, in a window; null headless.</summary>
    private string? Shot(FindingKind kind)
    {
        if (!options.Window || shots is null || App.IsQuitting)
            return null;
        var shot = Path.GetFullPath(Path.Combine(shots, $"seed{Seed}-{++shotsTaken:000}-{kind}.png"));
        Driver.Screenshot(shot);
        return shot;
    }

    private ScreenVisit Visit(string screen) =>
        screens.TryGetValue(screen, out var visit) ? visit : screens[screen] = new ScreenVisit();

    /// <summary>The windows and widgets whose elements can be clicked just now, which is what a player takes for a screen.</summary>
    private static string ScreenName() => ScreenName(Sight.Clickable().ToList());

    /// <summary>The outermost windows and widgets whose elements can be clicked just now.</summary>
    private static string ScreenTitle() =>
        string.Join(
            " + ",
            Sight
                .Clickable()
                .Select(spot => Owners(spot.Target.Object).Split('/')[0])
                .Distinct()
                .Order(StringComparer.Ordinal)
        );

    private static string ScreenName(List<Sight.Spot> spots) =>
        string.Join(" + ", spots.Select(spot => Owner(spot.Target.Object)).Distinct().Order(StringComparer.Ordinal));

    /// <summary>The class of the nearest window or widget that an object belongs to.</summary>
    private static string Owner(SceneObject node)
    {
        for (SceneObject? above = node; above is not null; above = above.Parent)
            foreach (var component in above.Components)
                if (component is WindowBehaviour or WidgetBehaviour)
                    return component.GetType().Name;
        return node.Root.Name;
    }

    /// <summary>The windows and widgets that an object lies in, outermost first.</summary>
    private static string Owners(SceneObject node)
    {
        var owners = new List<string>();
        for (SceneObject? above = node; above is not null; above = above.Parent)
            foreach (var component in above.Components)
                if (component is WindowBehaviour or WidgetBehaviour)
                    owners.Insert(0, component.GetType().Name);
        return owners.Count > 0 ? string.Join("/", owners) : node.Root.Name;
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
        // A match that follows another within one action, by way of the menu, is timed from its own start.
        if (inBattle && mode != watchedMode)
            (battleSince, startedAt) = (null, null);
        watchedMode = mode;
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

    /// <summary>Of one screen: the controls clicked on it, whether anything ever led off it, and whether Escape was tried.</summary>
    private sealed class ScreenVisit
    {
        public HashSet<string> Tried { get; } = [];

        public bool Left { get; set; }

        public bool Judged { get; set; }
    }
}
