namespace Qel.Engine.Services;

/// <summary>One showing of a house ad, as the screen that draws it sees it.</summary>
public sealed class HouseAdShow
{
    private readonly Action<HouseAdShow, bool> closed;

    public HouseAdShow(bool rewarded, string placement, float seconds, Action<HouseAdShow, bool> closed) =>
        (Rewarded, Placement, Seconds, this.closed) = (rewarded, placement, seconds, closed);

    /// <summary>Watched to its end, the ad gives its reward; else it is an interstitial.</summary>
    public bool Rewarded { get; }

    public string Placement { get; }

    /// <summary>How long it runs before it counts as watched.</summary>
    public float Seconds { get; }

    public bool IsOver { get; private set; }

    /// <summary>The player closed it, or it ended. Watched means that it ran its <see cref="Seconds"/>. Once only.</summary>
    public void Close(bool watched)
    {
        if (IsOver)
            return;
        IsOver = true;
        closed(this, watched);
    }
}
