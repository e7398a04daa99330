namespace Qel;

/// <summary>The service that would share the device's spare bandwidth, with its own consent dialog.</summary>
public interface IBandwidthSharingSdk
{
    /// <param name="onChoice">Called with the player's choice, possibly at once.</param>
    void Start(string? text, string? yes, string? no, Action<int> onChoice, bool skipConsent, string? language);

    void ShowConsentDialog(string? text, string? yes, string? no, string? language);

    void OptOut();

    int Choice { get; }
}
