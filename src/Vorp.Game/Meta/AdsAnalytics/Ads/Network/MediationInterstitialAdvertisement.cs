/*
 * Turns a show of an interstitial into an awaited result: ShowAsync puts the ad on the listener's
 * static list, from which the listener calls Complete when the show closes or fails.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>A loaded interstitial. It may be shown again; each show has its own result.</summary>
public sealed class MediationInterstitialAdvertisement(IAdMediation network, string id)
    : IInterstitialAdvertisement,
        IDisposable
{
    public const string expiredErrorMessage = "Interstitial expired";
    public const string notReadyErrorMessage = "Interstitial not ready";

    private TaskCompletionSource<InterstitialAdvertisementShowResult> completion = new();

    public string Id { get; } = id;

    public async Task<InterstitialAdvertisementShowResult> ShowAsync()
    {
        // A completion source takes one result, so a repeated show needs a fresh one.
        completion = new();
        if (network.IsInterstitialReady)
        {
            MediationInterstitialListener.InterstitialAdvertisements.Add(this);
            network.ShowInterstitial(Id);
        }
        else
            completion.TrySetResult(new(notReadyErrorMessage));
        return await completion.Task;
    }

    public void Complete(InterstitialAdvertisementShowResult result)
    {
        // Leaves the list first, as code that awaits the show may run inside TrySetResult.
        MediationInterstitialListener.InterstitialAdvertisements.Remove(this);
        completion.TrySetResult(result);
    }

    public void Dispose() { }
}
