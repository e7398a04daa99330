/*
 * Shows the frame rate, counted in Update over stretches of just over a second, and the network
 * delay, read by a routine that runs while the overlay is enabled. The first instance is kept
 * across scenes and later ones destroy themselves. The static Enabled switches that instance's
 * object, and Start applies a value that was set before there was one. Enabling the overlay or
 * loading a scene clears the readings.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The one overlay of frame rate and network delay, for players who switch it on.</summary>
public sealed class FPSCounterOverlay : Component
{
    private const float GoodFrameRate = 60;
    private const float BadDelay = 150;
    private const int MostSamples = 300;
    private const float PingSeconds = 0.5f;

    private readonly List<float> _history = [];
    private double lastUpdateTime;
    private int _lastUpdateFrame = -1;
    private Routine? _updatePingRoutine;

    /// <summary>
    /// Instance is cleared first, so the Enabled setter that runs next finds no object to switch.
    /// </summary>
    static FPSCounterOverlay() => EngineLoop.OnReset(() => (Instance, Enabled, Advanced) = (null, false, false));

    public static FPSCounterOverlay? Instance { get; private set; }

    public static new bool Enabled
    {
        get;
        set
        {
            field = value;
            Instance.OrNull()?.Object.Active = value;
        }
    }

    /// <summary>Adds the average frame rate, the ping and the difference in ticks.</summary>
    public static bool Advanced { get; set; }

    public required Label fpsCounterText { get; init; }
    public required Label pingCounterLabel { get; init; }

    public float currentFps { get; private set; } = GoodFrameRate;
    public float averageFPS { get; private set; } = GoodFrameRate;

    protected override void OnCreate()
    {
        if (Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.KeepAcrossScenes();
        SceneDirector.Loaded += OnSceneLoaded;
    }

    protected override void Start() => Object.Active = Enabled;

    protected override void OnEnable()
    {
        // A duplicate must not start a ping routine of its own.
        if (Instance != this)
            return;
        _updatePingRoutine = Routine.Every(PingSeconds, UpdatePing, this);
        // Minus one means that no starting frame is known. The first stretch then only sets one,
        // and a rate appears after the second.
        _lastUpdateFrame = -1;
        Reset();
    }

    protected override void OnDisable() => _updatePingRoutine?.Stop();

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        Instance = null;
        SceneDirector.Loaded -= OnSceneLoaded;
    }

    protected override void Update()
    {
        var elapsed = Time.RealPrecise - lastUpdateTime;
        if (elapsed <= 1)
            return;
        // For example, 90 frames in 1.5 seconds show as 60.
        if (_lastUpdateFrame >= 0)
            ShowFrameRate((float)((Time.Frame - _lastUpdateFrame) / elapsed));
        (_lastUpdateFrame, lastUpdateTime) = (Time.Frame, Time.RealPrecise);
    }

    private static Color GreenToRed(float t) => new(Scalar.Clamp01(t), 1 - Scalar.Clamp01(t), 0);

    /// <summary>
    /// Green at 60 frames and above, red at 0. A rate of 30 gives 0.5 at each step, an even mix of
    /// the two.
    /// </summary>
    private static Color ColorOfRate(float rate) =>
        GreenToRed(1 - Scalar.SmoothStep(0, 1, Scalar.Clamp01(rate / GoodFrameRate)));

    private static string Tinted(Color color, string text) => $"[{color.ToHex()}]{text}[-]";

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode) => Reset();

    /// <summary>
    /// An unknown starting frame stays unknown; a known one moves to the present, so that frames
    /// and time from before the reset do not count in the next rate.
    /// </summary>
    private void Reset()
    {
        currentFps = averageFPS = GoodFrameRate;
        _history.Clear();
        (lastUpdateTime, _lastUpdateFrame) = (Time.RealPrecise, _lastUpdateFrame < 0 ? -1 : Time.Frame);
        fpsCounterText.Text = pingCounterLabel.Text = "";
    }

    private void ShowFrameRate(float rate)
    {
        _history.Add(currentFps = rate);
        // With one sample in just over a second, 300 of them reach back a little over five
        // minutes.
        if (_history.Count > MostSamples)
            _history.RemoveAt(0);
        var text = $"{MathF.Round(rate)}";
        if (Advanced)
        {
            averageFPS = _history.Average();
            text += $"[c]{Tinted(ColorOfRate(averageFPS), $" ({MathF.Round(averageFPS)})")}[/c]";
        }
        (fpsCounterText.Text, fpsCounterText.Color) = (text, ColorOfRate(rate));
    }

    private void UpdatePing()
    {
        // Without a remote server, a living player and a simulator there is nothing to measure,
        // and the label keeps its last text.
        if (
            NetServer.Active
            || !NetClient.IsConnected
            || !NetworkPlayerController.Instance.IsAlive()
            || QelNetworkSimulator.Instance.OrNull() is not { } simulator
        )
            return;
        // Seconds become milliseconds: 0.075 gives 75, which is half of BadDelay and so halfway
        // from green to red.
        var delay = MathF.Round(simulator.CurrentDelay * 1000);
        var (text, color) = ($"{delay}", GreenToRed(delay / BadDelay));
        if (Advanced)
        {
            var ping = Tinted(color, $"({MathF.Round(CustomNetworkManager.Ping * 1000)})");
            // The cast keeps the fraction, so 2 ticks against a threshold of 4 give 0.5. A
            // negative difference is clamped and shows green.
            var lag = Tinted(
                GreenToRed(simulator.TickDiff / (float)simulator.TickSyncThreshold),
                $" [{simulator.TickDiff}]"
            );
            text += $" [c]{ping}{lag}[/c]";
        }
        (pingCounterLabel.Text, pingCounterLabel.Color) = (text, color);
    }
}
