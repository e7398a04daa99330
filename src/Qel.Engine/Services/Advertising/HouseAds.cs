namespace Qel.Engine.Services;

/// <summary>
/// Stands in for an ad network with adverts of the game's own. It contacts nobody and earns nothing: a load fills
/// after a moment, and a show hands a <see cref="HouseAdShow"/> to <see cref="Presenter"/>, a full-screen card that
/// says what it is, counts down and can be closed. It calls back as a network would: opened, then, watched to its
/// end, rewarded, then closed.
/// </summary>
public sealed class HouseAds : IAdMediation
{
    public const string NetworkName = "House";

    /// <summary>Seconds from a load to its fill.</summary>
    public float FillSeconds { get; set; } = 0.3f;

    /// <summary>Seconds that a rewarded ad runs.</summary>
    public float RewardedSeconds { get; set; } = 15;

    /// <summary>Seconds that an interstitial runs.</summary>
    public float InterstitialSeconds { get; set; } = 5;

    /// <summary>Draws a show. Without one, nothing can be shown and every show fails.</summary>
    public Action<HouseAdShow>? Presenter { get; set; }

    public string Name => NetworkName;

    public bool IsInterstitialReady { get; private set; }

    public bool IsRewardedAvailable { get; private set; }

    /// <summary>The show on screen, if any.</summary>
    public HouseAdShow? Current { get; private set; }

    private int served;
    private bool loadingInterstitial;
    private bool loadingRewarded;

    public event Action<AdImpression>? ImpressionData;
    public event Action<AdInfo>? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<AdInfo>? InterstitialOpened;
    public event Action<string, AdInfo>? InterstitialShowFailed;
    public event Action<AdInfo>? InterstitialClosed;
    public event Action<AdInfo>? RewardedOpened;
    public event Action<AdInfo>? RewardedClosed;
    public event Action<AdInfo>? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action<string, AdInfo>? RewardedShowFailed;
    public event Action<string, AdInfo>? RewardedGranted;

    public void SetUserId(string id) { }

    public void SetMetaData(string key, string value) { }

    public void Init(string appKey) { }

    public void LoadInterstitial()
    {
        if (loadingInterstitial)
            return;
        loadingInterstitial = true;
        Routine.After(
            FillSeconds,
            () =>
            {
                loadingInterstitial = false;
                if (Presenter is null)
                {
                    InterstitialLoadFailed?.Invoke("No house ad can be drawn here");
                    return;
                }
                IsInterstitialReady = true;
                InterstitialReady?.Invoke(NextAd());
            }
        );
    }

    public void LoadRewarded()
    {
        if (loadingRewarded)
            return;
        loadingRewarded = true;
        Routine.After(
            FillSeconds,
            () =>
            {
                loadingRewarded = false;
                if (Presenter is null)
                {
                    RewardedUnavailable?.Invoke();
                    return;
                }
                IsRewardedAvailable = true;
                RewardedAvailable?.Invoke(NextAd());
            }
        );
    }

    public void ShowInterstitial(string placement)
    {
        var ad = NextAd();
        if (!IsInterstitialReady || Presenter is null || Current is not null)
        {
            EngineLoop.Post(() => InterstitialShowFailed?.Invoke("No interstitial is ready", ad));
            return;
        }
        IsInterstitialReady = false;
        Present(
            new HouseAdShow(
                false,
                placement,
                InterstitialSeconds,
                (_, _) =>
                {
                    Current = null;
                    InterstitialClosed?.Invoke(ad);
                }
            ),
            () =>
            {
                InterstitialOpened?.Invoke(ad);
                Impression(ad, placement);
            }
        );
    }

    public void ShowRewarded(string placement)
    {
        var ad = NextAd();
        if (!IsRewardedAvailable || Presenter is null || Current is not null)
        {
            EngineLoop.Post(() => RewardedShowFailed?.Invoke("No rewarded ad is available", ad));
            return;
        }
        IsRewardedAvailable = false;
        Present(
            new HouseAdShow(
                true,
                placement,
                RewardedSeconds,
                (_, watched) =>
                {
                    Current = null;
                    if (watched)
                        RewardedGranted?.Invoke(placement, ad);
                    RewardedClosed?.Invoke(ad);
                }
            ),
            () =>
            {
                RewardedOpened?.Invoke(ad);
                Impression(ad, placement);
            }
        );
    }

    private void Present(HouseAdShow show, Action opened)
    {
        Current = show;
        EngineLoop.Post(() =>
        {
            opened();
            Presenter!(show);
        });
    }

    private void Impression(AdInfo ad, string placement) =>
        ImpressionData?.Invoke(new AdImpression(ad.Revenue, ad.Network, "", placement, placement, "none"));

    private AdInfo NextAd() => new($"house-{++served}", NetworkName, 0);
}
