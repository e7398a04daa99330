namespace Qel.Engine;

/// <summary>The engine's clocks, in seconds. They advance only between frames, by what the host says has passed.</summary>
public static class Time
{
    private const float DefaultFixedStep = 0.02f;
    private const float DefaultMaxDelta = 1f / 3;

    // A frame and a fixed step of nominally the same length must not drift into zero steps, then two.
    private const double StepTolerance = 1e-6;

    private static double game;
    private static double fixedGame;
    private static double unscaled;
    private static double real;
    private static float frameDelta;
    private static DateTime calendarStart = DateTime.UtcNow;

    /// <summary>Game time; inside a fixed step, that step's time.</summary>
    public static float Now => (float)NowPrecise;

    /// <inheritdoc cref="Now"/>
    public static double NowPrecise => InFixedStep ? fixedGame : game;

    /// <summary>Game time since the last frame; inside a fixed step, <see cref="FixedStep"/>.</summary>
    public static float Delta => InFixedStep ? FixedStep : frameDelta;

    /// <summary>Game time of the latest fixed step.</summary>
    public static float FixedNow => (float)fixedGame;

    public static float FixedStep
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A step takes time.");
    } = DefaultFixedStep;

    /// <summary>How far this frame lies past the latest fixed step, from 0 to 1, for drawing between steps.</summary>
    public static float FixedFraction => Scalar.Clamp01((float)((game - fixedGame) / FixedStep));

    public static bool InFixedStep { get; private set; }

    /// <summary>Game time from the start of this frame until the next fixed step falls due; none or less if it has.</summary>
    public static double UntilFixedStep => fixedGame + FixedStep - game - StepTolerance;

    /// <summary>Like <see cref="Now"/>, but ignoring <see cref="Scale"/>.</summary>
    public static float Unscaled => (float)unscaled;

    public static float UnscaledDelta { get; private set; }

    /// <summary>Time since start-up, neither scaled nor capped.</summary>
    public static float Real => (float)real;

    /// <inheritdoc cref="Real"/>
    public static double RealPrecise => real;

    public static float Scale { get; set; } = 1;

    /// <summary>The most that one frame may advance game time, so that a stall is not followed by a flood of steps.</summary>
    public static float MaxDelta { get; set; } = DefaultMaxDelta;

    public static int Frame { get; private set; }

    /// <summary>Whether the date is the system's. Otherwise it advances with <see cref="Real"/>, however fast that runs.</summary>
    public static bool FollowsSystemCalendar { get; set; }

    /// <summary>The device's date and time. Setting it detaches it from the system's.</summary>
    public static DateTime UtcNow
    {
        get => FollowsSystemCalendar ? DateTime.UtcNow : calendarStart.AddSeconds(real);
        set
        {
            FollowsSystemCalendar = false;
            calendarStart = DateTime.SpecifyKind(value, DateTimeKind.Utc).AddSeconds(-real);
        }
    }

    public static DateTime LocalNow => UtcNow.ToLocalTime();

    /// <summary><see cref="UtcNow"/> for code outside the engine, such as an embedded backend.</summary>
    public static TimeProvider Calendar { get; } = new EngineCalendar();

    internal static void BeginFrame(float seconds)
    {
        Frame++;
        real += seconds;
        UnscaledDelta = Math.Min(seconds, MaxDelta);
        unscaled += UnscaledDelta;
        frameDelta = UnscaledDelta * Scale;
        game += frameDelta;
    }

    /// <summary>Enters the next fixed step if one is due, and leaves the last.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = fixedGame + FixedStep <= game + StepTolerance;
        if (InFixedStep)
            fixedGame += FixedStep;
        return InFixedStep;
    }

    internal static void Reset()
    {
        game = fixedGame = unscaled = real = 0;
        frameDelta = UnscaledDelta = 0;
        (Frame, Scale, FixedStep, MaxDelta, InFixedStep) = (0, 1, DefaultFixedStep, DefaultMaxDelta, false);
        UtcNow = DateTime.UtcNow;
    }

    private sealed class EngineCalendar : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => UtcNow;
    }
}
