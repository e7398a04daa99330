using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.Navigation;
using Qel.Engine.Physics;
using Qel.Engine.Raylib;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Testing;
using Vorp.Desktop;
using Vorp.Dev.Playing;
using Vorp.Dev.Sandbox;

namespace Vorp.Dev.Driving;

/// <summary>The game, or the sandbox, started with a <see cref="Driving.Driver"/> at its controls.</summary>
public sealed class DriveSession : IDisposable
{
    private const float MatchTimeout = 30;

    // How a scripted walk steers: metres within which a point is reached, degrees within which the player walks on or
    // faces a point, the share of the error turned in a frame, and the view's turn per mouse count at the first settings.
    private const float ArrivalDistance = 0.6f;
    private const float WalkingCone = 25;
    private const float FacingCone = 2;
    private const float TurnGain = 0.4f;
    private const float NewPlayerDegreesPerCount = 30f / 400;

    // Metres from the zombies' boss at which a walk towards it ends: near enough to fill a good part of the view.
    private const float BossDistance = 12;

    // Metres above the feet of a character of the usual size.
    private const float BodyMiddle = 1.1f;
    private const float BodyHalfWidth = 0.4f;

    // Begun before the game is, so that an error at start-up fails the first step. Only errors are kept, so that a long
    // run measures the game's memory, not its log's.
    private readonly ErrorWatch log = new(keepsLines: false);
    private readonly DirectoryInfo? freshProfile;
    private readonly IDisposable running;

    public DriveSession(DriveOptions options)
    {
        try
        {
            if (options.Mode is not null)
                App.Configure(DriveOptions.ModeSetting, options.Mode);
            App.Configure(Qel.PriorityPopupManager.QuietSetting, options.Popups ? "" : "on");
            App.Configure(Vorp.Content.Tutorial.TutorialLessons.SkipSetting, options.PlaysTutorial ? "" : "yes");
            Time.FollowsSystemCalendar = options.Server is not null;
            if (options.Calendar is { } calendar && options.Server is null)
                Time.UtcNow = calendar;
            if (options.Sandbox)
            {
                running = Host = OpenHost(options);
                SandboxScene.Open();
            }
            else
            {
                var profile = options.Profile ?? (freshProfile = Directory.CreateTempSubdirectory("vorp-")).FullName;
                var launch = new LaunchOptions(profile)
                {
                    Server = options.Server,
                    Data = options.Data,
                    Development = true,
                };
                running = Game = new GameLauncher(launch, () => OpenHost(options));
                Host = Game.Host;
            }
            Driver = new Driver(Host, log)
            {
                StartMatch = (mode, map) => StartMatch(mode, map),
                PlayMatch = PlayToEnd,
                WalkTo = WalkTo,
                LookAt = LookAt,
                LookAtBoss = LookAtBoss,
                WalkToBoss = WalkToBoss,
            };
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Driver Driver { get; }

    public IHost Host { get; }

    /// <summary>Null in the sandbox.</summary>
    public GameLauncher? Game { get; }

    /// <summary>
    /// The analytics events of that name that the embedded backend stored, in their order; null with a backend that
    /// runs elsewhere, such as one that ./serve runs, which keeps its own records.
    /// </summary>
    public JsonNode[]? StoredAnalytics(string name)
    {
        if (Game?.Backend is not { } backend)
            return null;
        return Task.Run(() =>
                backend
                    .Get<Vorp.Backend.Storage.Database>()
                    .WriteAsync(db =>
                        db.Query<string>("SELECT details FROM analytics WHERE name = @name ORDER BY id", new { name })
                            .Select(details => JsonNode.Parse(details)!)
                            .ToArray()
                    )
            )
            .GetAwaiter()
            .GetResult();
    }

    /// <summary>Takes a player, new or not, through the consent screens and loading.</summary>
    public void ReachMenu()
    {
        if (!Qel.Eula.HasAccepted)
            Driver.Run("click STARTUP/ACCEPT\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM");
        Driver.Run("wait window GUIWindowMainMenu within 30");
    }

    /// <summary>
    /// Hosts a match from the menu, which it reaches first if need be, and plays until the countdown is over and the
    /// first blaster is in hand.
    /// </summary>
    /// <param name="map">The mode's first when null.</param>
    public PlayerCharacter StartMatch(GameModeTypes mode = GameModeTypes.VorpWar, string? map = null)
    {
        LaunchMatch(mode, map);
        return TakeUpArms();
    }

    /// <summary>Presses 1 when the first blaster is offered, and waits out the countdown.</summary>
    public PlayerCharacter TakeUpArms()
    {
        var player = ChooseBlaster();
        AwaitStart();
        return player;
    }

    /// <summary>Waits out the countdown before the match.</summary>
    public void AwaitStart()
    {
        Driver.WaitUntil(
            () => MatchManager.Instance is { IsMatchStarted: true },
            "the match has started",
            MatchTimeout
        );
        Driver.Run("wait 0.1");
    }

    /// <summary>Presses 1 when the first blaster is offered, before the countdown is over.</summary>
    public PlayerCharacter ChooseBlaster()
    {
        Driver.WaitUntil(
            () =>
                NetworkPlayerController.LocalPlayer is PlayerCharacter { HasSelectedStartingWeapon: true }
                || SceneDirector.Find<BlasterChooser>()?.Slots
                    is [{ button.Interactable: true, CanBePressed: true }, ..],
            "a blaster can be chosen",
            MatchTimeout
        );
        Driver.Run("key 1");
        return (PlayerCharacter)NetworkPlayerController.LocalPlayer!;
    }

    /// <summary>
    /// Lets a <see cref="ScriptedHuman"/> play the match in hand from the seed, through the input queue as the other
    /// steps do, until the match ends.
    /// </summary>
    public void PlayToEnd(int seed)
    {
        if (NetworkPlayerController.LocalPlayer is not PlayerCharacter me || MatchManager.Instance is not { } manager)
            throw new DriveException("No match is being played.");
        var game = manager.GetSelectedGameMode() ?? throw new DriveException("The match has no mode.");
        Driver.WaitUntil(() => manager.IsMatchStarted, "the match has started", MatchTimeout);
        var human = new ScriptedHuman(me, seed);
        human.Calibrate(Host);
        try
        {
            Driver.WaitUntil(
                () =>
                {
                    if (game.matchEnded || !game.IsAlive())
                        return true;
                    human.Step(Time.Delta);
                    return false;
                },
                "the match has ended",
                game.timeLimit + 60
            );
        }
        finally
        {
            human.Release();
        }
    }

    /// <summary>Like <see cref="StartMatch"/>, but returns as soon as the battle state is entered, before the camera drive.</summary>
    public void LaunchMatch(GameModeTypes mode = GameModeTypes.VorpWar, string? map = null)
    {
        if (Qel.Game.Instance.OrNull()?.CurrentState is not MainMenuGameState)
            ReachMenu();
        map ??= ModeEntries.Find(mode)?.AvailableMaps.FirstOrDefault() ?? "";
        CustomNetworkManager.Instance!.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = map!, [MmsKeys.MatchGameMode] = $"{mode}" }
        );
        Driver.WaitUntil(
            () => Qel.Game.Instance!.CurrentState is BattleGameState,
            "the battle state is entered",
            MatchTimeout
        );
    }

    /// <summary>
    /// Walks the local player to a point of the floor (x, z in metres) as a person would: the mouse turns the view
    /// towards it and W is held while it is roughly ahead. Only the straight line; the script picks the corners.
    /// </summary>
    public void WalkTo(Vector2 point, float within)
    {
        var me = LocalFighter();
        try
        {
            Driver.WaitUntil(
                () =>
                {
                    var to = point - new Vector2(me.Position.X, me.Position.Z);
                    if (to.Length() < ArrivalDistance)
                        return true;
                    var error = TurnTowards(to);
                    InputQueue.Set(Key.W, MathF.Abs(error) < WalkingCone);
                    return false;
                },
                $"the player has walked to {point.X} {point.Y}",
                within
            );
        }
        finally
        {
            InputQueue.Set(Key.W, false);
        }
        Driver.Run("wait 0.1");
    }

    /// <summary>Turns the local player's view, by the mouse, towards a point of the floor (x, z in metres).</summary>
    public void LookAt(Vector2 point, float within)
    {
        var me = LocalFighter();
        Driver.WaitUntil(
            () => MathF.Abs(TurnTowards(point - new Vector2(me.Position.X, me.Position.Z))) < FacingCone,
            $"the player faces {point.X} {point.Y}",
            within
        );
    }

    /// <summary>
    /// Walks the local player, as <see cref="WalkTo"/> does, along the navigation mesh after the zombies' boss from when it
    /// stands in the field, and then faces it: it ends once the boss's aura is on and it stands faced, in plain view, a
    /// few metres off.
    /// </summary>
    public void WalkToBoss(float within)
    {
        var me = LocalFighter();
        var path = new MeshPath();
        var nextPath = 0f;
        try
        {
            Driver.WaitUntil(
                () =>
                {
                    if (Boss(auraOn: false) is not { } boss)
                    {
                        InputQueue.Set(Key.W, false);
                        return false;
                    }
                    if (Time.Now >= nextPath)
                    {
                        nextPath = Time.Now + 0.5f;
                        NavigationMesh.Current.FindPath(me.Position, boss.Position, path);
                    }
                    // Along the path while the boss is out of sight, the first corner being where it begins; straight
                    // at the boss once it is in sight.
                    var seen = InPlainView(boss);
                    var goal = boss.Position;
                    if (!seen)
                        foreach (var each in path.Corners.Length > 1 ? path.Corners[1..] : default)
                            if (
                                Vector2.Distance(new(each.X, each.Z), new(me.Position.X, me.Position.Z))
                                > ArrivalDistance
                            )
                            {
                                goal = each;
                                break;
                            }
                    var near = seen && Vector3.Distance(boss.Position, me.Position) < BossDistance;
                    var error = TurnTowards(new Vector2(goal.X - me.Position.X, goal.Z - me.Position.Z));
                    InputQueue.Set(Key.W, !near && MathF.Abs(error) < WalkingCone);
                    return near && MathF.Abs(error) < FacingCone && Boss(auraOn: true) is not null;
                },
                "the player has walked to the zombies' boss, whose aura is on, and faces it",
                within
            );
        }
        finally
        {
            InputQueue.Set(Key.W, false);
        }
        Driver.Run("wait 0.1");
    }

    /// <summary>
    /// Waits for the zombies' boss to stand in the field with its aura on, and turns the local player's view after it,
    /// by the mouse, until it is faced. The boss keeps moving, so a script looks again before each look it takes.
    /// </summary>
    public void LookAtBoss(float within)
    {
        var me = LocalFighter();
        Driver.WaitUntil(
            () =>
                Boss() is { } boss
                && MathF.Abs(TurnTowards(new Vector2(boss.Position.X - me.Position.X, boss.Position.Z - me.Position.Z)))
                    < FacingCone
                && InPlainView(boss),
            "the zombies' boss has its aura on, is in plain view and is faced",
            within
        );
    }

    // Nothing of the scenery stands between the eye and the middle, the sides or the head of the body, however the
    // body has grown: a body half behind a post is not in plain view.
    private static bool InPlainView(PlayerCharacter other)
    {
        if (Camera.Main is not { } camera)
            return false;
        var eye = camera.Object.Position;
        var scale = other.ModelTransform?.LocalScale.Y ?? 1;
        var middle = other.Position + new Vector3(0, BodyMiddle * scale, 0);
        var side = Vector3.Normalize(Vector3.Cross(middle - eye, Vector3.UnitY)) * BodyHalfWidth * scale;
        Vector3[] marks = [middle, middle + side, middle - side, middle + new Vector3(0, 0.8f * BodyMiddle * scale, 0)];
        return marks.All(mark => !PhysicsWorld.CastLine(eye, mark, out _, 1 << Layers.Default, Triggers.Ignore));
    }

    /// <summary>The living character that carries the boss's aura, if there is one, and only once it is on if so asked.</summary>
    private static PlayerCharacter? Boss(bool auraOn = true) =>
        SceneDirector
            .FindAll<ZombieBossAura>(includeInactive: true)
            .Where(aura => aura.IsActive || !auraOn)
            .Select(aura => aura.ownerPlayerCharacter.OrNull())
            .FirstOrDefault(boss => boss is { IsDead: false });

    private static PlayerCharacter LocalFighter() =>
        NetworkPlayerController.LocalPlayer as PlayerCharacter ?? throw new DriveException("No match is being played.");

    // Degrees by which the view is off the way; it moves the mouse by part of that, so that it settles however the
    // sensitivity stands. Yaw turns clockwise seen from above, from +z towards +x, as the mouse's +x does.
    private static float TurnTowards(Vector2 way)
    {
        if (Camera.Main is not { } camera)
            return 180;
        var forward = camera.Object.Forward;
        var error = Scalar.DeltaAngle(Yaw(forward.X, forward.Z), Yaw(way.X, way.Y));
        InputQueue.MoveMouseBy(new Vector2(error * TurnGain / NewPlayerDegreesPerCount, 0));
        return error;
    }

    private static float Yaw(float x, float z) => MathF.Atan2(x, z) * 180 / MathF.PI;

    /// <summary>Ends the run and resets the engine, so that another can follow.</summary>
    public void Dispose()
    {
        Driver?.Dispose();
        log.Dispose();
        running?.Dispose();
        EngineLoop.Reset();
        freshProfile?.Delete(recursive: true);
    }

    private static IHost OpenHost(DriveOptions options) =>
        options.Window
            ? new WindowHost(
                new WindowOptions("Vorp", options.Size.Width, options.Size.Height)
                {
                    FrameLength = options.Server is null ? 1f / options.FramesPerSecond : null,
                }
            )
            : new HeadlessHost { FrameLength = 1f / options.FramesPerSecond, RealTime = options.Server is not null };
}
