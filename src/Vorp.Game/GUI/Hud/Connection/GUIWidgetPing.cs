namespace Qel.GUI;

/// <summary>
/// Samples the latency and the frame rate. It tells everybody of a bad connection, and after a long stretch of one has
/// the next match played offline.
/// </summary>
public sealed class GUIWidgetPing : HUDWidget
{
    private const int samples = 100;
    private const int recentSamples = 5;
    private const float SampleSeconds = 0.33f;
    private const int MostPings = 100;
    private const int RecentPings = 20;

    /// <summary>No more than this many say too little about the connection to give up on it.</summary>
    private const int TooFewPings = 30;

    private readonly List<int> pings = [];
    private (int Frames, float Seconds) longSample;
    private (int Frames, float Seconds) shortSample;
    private float lastIndicatorCheckTime;
    private LabelView? pingView;
    private Routine? sampling;

    static GUIWidgetPing() => EngineLoop.OnReset(() => (avgfps, recentfps, frameCounterToggle) = (0, 0, true));

    /// <summary>Frames a second over the last hundred.</summary>
    public static int avgfps { get; private set; }

    /// <summary>Frames a second over the last five.</summary>
    public static int recentfps { get; private set; }

    public static bool frameCounterToggle { get; set; } = true;

    public required SceneObject badConnectionIndicator { get; init; }

    /// <summary>A frame counter, hidden unless <see cref="showFrames"/>.</summary>
    public Component? frame { get; init; }
    public bool showFrames { get; init; }

    private static int MaxAcceptablePing => MatchData.MaxAcceptablePing.Value;

    /// <summary>Records a latency, which is half the round trip.</summary>
    public void AddSample(double roundTripSeconds)
    {
        pings.Add((int)Math.Round(roundTripSeconds * 1000 * 0.5));
        if (pings.Count > MostPings)
            pings.RemoveAt(0);
        ShowPing(NetServer.Active ? "" : $"{pings[^1]}");
        EvaluateIndicator();
    }

    protected override void OnOpen()
    {
        pingView = GetView<LabelView>("Ping");
        ShowPing("");
        pings.Clear();
        sampling = StartRoutine(Sample());
        if (!showFrames)
            frame?.Object.Active = false;
    }

    // A host measures no delay to itself: then there is no number, and no empty space where it would be.
    private void ShowPing(string text)
    {
        if (pingView is null)
            return;
        pingView.Text = text;
        pingView.Object.Active = text.Length > 0;
    }

    protected override void OnClose()
    {
        sampling?.Stop();
        var mean = pings.Count > TooFewPings ? pings.Average() : 0;
        Logger.Info($"average ping was {mean} over {pings.Count} samples");
        if (mean <= MaxAcceptablePing)
            return;
        Game.FindModule<ProfileManager>()?.nextMatchIsOffline = true;
        Logger.Info($"Forcing next match offline, average ping was {mean}");
    }

    protected override void Update()
    {
        longSample = (longSample.Frames + 1, longSample.Seconds + Time.Delta);
        if (longSample.Frames >= samples)
        {
            // A stretch in which no time passed says nothing of the rate, nor does this frame.
            if (longSample.Seconds == 0)
                return;
            (avgfps, longSample) = ((int)(samples / longSample.Seconds), default);
        }
        shortSample = (shortSample.Frames + 1, shortSample.Seconds + Time.Delta);
        if (shortSample.Frames >= recentSamples && shortSample.Seconds != 0)
            (recentfps, shortSample) = ((int)(recentSamples / shortSample.Seconds), default);
    }

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            if (pingView is not null && NetClient.Active)
                AddSample(Net.RoundTripTime);
            yield return Wait.Seconds(SampleSeconds);
        }
    }

    private void EvaluateIndicator()
    {
        if (Time.Real - lastIndicatorCheckTime < 1)
            return;
        lastIndicatorCheckTime = Time.Real;
        if (NetworkPlayerController.LocalPlayer.OrNull() is not PlayerCharacter player)
        {
            badConnectionIndicator.Active = false;
            return;
        }
        var isBad = pings.TakeLast(RecentPings).Average() > MaxAcceptablePing;
        if (isBad == badConnectionIndicator.Active)
            return;
        player.SetPingIndicatorState(isBad);
        badConnectionIndicator.Active = isBad;
    }
}
