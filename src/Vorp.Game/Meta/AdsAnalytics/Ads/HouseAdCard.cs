using Qel.Engine.Services;
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Ads;

/// <summary>
/// The full-screen card of a house ad: it says what it is, counts its seconds down and can be closed at any time. A
/// rewarded ad closed before its end gives nothing; at its end the card offers to collect.
/// </summary>
public sealed class HouseAdCard : Component
{
    public required Label Countdown { get; init; }
    public required ProgressBar Progress { get; init; }
    public required Label Hint { get; init; }
    public required Button Close { get; init; }
    public required Button Collect { get; init; }

    /// <summary>The pitches that the card takes turns with, one a show.</summary>
    public required SceneObject[] Creatives { get; init; }

    /// <summary>The object to remove with the card; the card's own when null.</summary>
    public SceneObject? Root { get; set; }

    private static int shown;
    private HouseAdShow? show;
    private float elapsed;

    static HouseAdCard() => EngineLoop.OnReset(() => shown = 0);

    public bool Watched => show is { } running && elapsed >= running.Seconds;

    /// <summary>Starts the card for a show; a card shows one.</summary>
    public void Begin(HouseAdShow running)
    {
        (show, elapsed) = (running, 0);
        for (var i = 0; i < Creatives.Length; i++)
            Creatives[i].Active = i == shown % Creatives.Length;
        shown++;
        Close.Clicked += Finish;
        Collect.Clicked += Finish;
        BackKey.Claim(this, Finish);
        Refresh();
    }

    protected override void Update()
    {
        if (show is null || show.IsOver)
            return;
        // Real seconds: an ad runs as long however the game's clock is scaled.
        elapsed = Math.Min(show.Seconds, elapsed + Time.UnscaledDelta);
        Refresh();
    }

    protected override void OnDestroy()
    {
        BackKey.Release(this);
        // A card that goes for any other reason still ends its show, so that nobody waits for it.
        show?.Close(Watched);
    }

    private void Finish()
    {
        if (show is null || show.IsOver)
            return;
        BackKey.Release(this);
        show.Close(Watched);
        (Root ?? Object).Destroy();
    }

    private void Refresh()
    {
        if (show is null)
            return;
        var left = (int)MathF.Ceiling(show.Seconds - elapsed);
        Countdown.Text = $"{left}";
        Progress.Value = show.Seconds <= 0 ? 1 : elapsed / show.Seconds;
        Collect.Object.Active = show.Rewarded && Watched;
        Hint.Text = LocManager.GetLocalizedKey(
            !show.Rewarded ? "HOUSE_AD/HINT_BREAK"
            : Watched ? "HOUSE_AD/HINT_EARNED"
            : "HOUSE_AD/HINT_WATCH"
        );
    }
}
