using Qel;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Shaking;

/// <summary>
/// Whole matches, one after another, each from the battle button through play to its own end, the results and the menu,
/// with a reset of the game after each. A census follows each reset.
/// </summary>
public sealed class Soak : IDisposable
{
    private const float Patience = 120;
    private const int WarmUp = 3;

    private static readonly GameModeTypes[] modes =
    [
        GameModeTypes.VorpWar,
        GameModeTypes.GemRush,
        GameModeTypes.RandomEvent,
    ];
    private static readonly string[] moves = ["W", "A", "S", "D", "W+A", "W+D"];
    private static readonly string[] keys = ["R", "Q", "1", "2", "3"];

    private readonly Random random;
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-soak-");
    private readonly DriveSession session;
    private readonly List<WeakReference> managers = [];

    public Soak(DriveOptions options, int seed)
    {
        random = new Random(seed);
        App.Configure(DriveOptions.ModeSetting, $"{modes[0]}");
        try
        {
            session = new DriveSession(options with { Profile = profile.FullName });
            Chance.Seed(seed);
            session.ReachMenu();
        }
        catch
        {
            session?.Dispose();
            profile.Delete(recursive: true);
            throw;
        }
    }

    public Growth Censuses { get; } = new(WarmUp);

    private Driver Driver => session.Driver;

    /// <summary>Plays the match of that number, resets the game and counts what it holds.</summary>
    /// <exception cref="DriveException">An error was logged, or the match or its results went no further.</exception>
    public (GameModeTypes Mode, Census Census) Play(int index)
    {
        var mode = modes[index % modes.Length];
        App.Configure(DriveOptions.ModeSetting, $"{mode}");
        Driver.Click("Battle", within: 30);
        Driver.WaitUntil(() => Game.Instance?.CurrentState is BattleGameState, "the battle state is entered", 30);
        session.TakeUpArms();
        var manager = MatchManager.Instance!;
        managers.Add(new WeakReference(manager));
        var limit = manager.GetSelectedGameMode()!.timeLimit;
        var deadline = Time.RealPrecise + limit + Patience;
        while (MatchManager.Instance?.GetSelectedGameMode() is { matchEnded: false })
        {
            if (Time.RealPrecise > deadline)
                throw new DriveException($"Match {index} has gone on past its limit of {limit} s.");
            PlayAtRandom();
        }
        LeaveResults(index);
        Reset();
        return (mode, Census.Take());
    }

    /// <summary>Matches of earlier numbers that are still in memory.</summary>
    public IReadOnlyList<int> Kept()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return [.. managers.Index().Where(each => each.Item.IsAlive).Select(each => each.Index)];
    }

    public void Dispose()
    {
        session.Dispose();
        profile.Delete(recursive: true);
    }

    private void PlayAtRandom()
    {
        switch (random.Next(5))
        {
            case 0 or 1:
                Driver.Hold(moves[random.Next(moves.Length)], 0.2f + 1.3f * random.NextSingle());
                break;
            case 2:
                Driver.MoveMouseBy(new Vector2(random.Next(-500, 501), random.Next(-100, 101)));
                break;
            case 3:
                Driver.Hold("MouseLeft", 0.1f + random.NextSingle());
                break;
            default:
                Driver.Tap(keys[random.Next(keys.Length)]);
                break;
        }
    }

    /// <summary>Goes on from the results as a player would, or else backs out, until the menu is shown.</summary>
    private void LeaveResults(int index)
    {
        var deadline = Time.RealPrecise + Patience;
        while (!Sight.ShowsComponent(nameof(GUIWindowMainMenu)) || Game.Instance?.CurrentState is not MainMenuGameState)
        {
            if (Time.RealPrecise > deadline)
                throw new DriveException($"The results of match {index} lead nowhere.\n{Sight.Describe()}");
            Driver.Wait(1);
            if (Mouse.Captured)
                continue;
            // The first of these that can be clicked at once: each page may go on by itself meanwhile.
            if (FirstClickable("RESULTS/NEXT", "RESULTS/MENU") is { } next)
            {
                Driver.MoveMouseTo(Canvas.FromScreen(next.Pixel));
                Driver.Tap("MouseLeft");
            }
            else
                Driver.Tap("Escape");
        }
    }

    private static Sight.Spot? FirstClickable(params string[] names)
    {
        foreach (var name in names)
            if (Sight.Aim(name, toPress: true, out var spot) is null)
                return spot;
        return null;
    }

    private void Reset()
    {
        var before = Game.Instance!;
        EngineLoop.Invoke(before.Reset);
        Driver.WaitUntil(
            () => Game.Instance is { CurrentState: MainMenuGameState } root && root != before,
            "the menu of a new root",
            30
        );
        Driver.Run("wait window GUIWindowMainMenu within 30\nwait 3");
    }
}
