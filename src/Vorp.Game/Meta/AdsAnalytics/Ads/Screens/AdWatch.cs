namespace Qel.Ads;

/// <summary>
/// The show of a rewarded ad that a button starts, until its claim is answered, for a screen that may go meanwhile: one
/// at a time, however often the button is pressed.
/// </summary>
internal sealed class AdWatch(Component screen)
{
    public bool IsWatching { get; private set; }

    /// <summary>Starts a watch, unless one is under way.</summary>
    public bool TryStart()
    {
        if (IsWatching)
            return false;
        IsWatching = true;
        return true;
    }

    /// <summary>Shows the ad: true when it earned its reward and the screen is still there; otherwise the watch ends.</summary>
    public async Task<bool> Show(AdvertisementManager ads, AdType type)
    {
        var result = await ads.ShowRewardedAd(type);
        if (!result.IsError && result.ShouldGiveReward && !screen.IsDestroyed)
            return true;
        IsWatching = false;
        return false;
    }

    /// <summary>Ends the watch as its claim is answered: true while the screen is still there to take the answer.</summary>
    public bool End()
    {
        IsWatching = false;
        return !screen.IsDestroyed;
    }
}
