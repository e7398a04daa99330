/*
 * Gives analytics destinations an empty body for each report, so that a derived class overrides
 * only the ones it forwards. The consent, initialised and session flags start false and nothing
 * here changes them; a derived class has to set them itself.
 */
namespace Qel.Analytics;

/// <summary>A destination that ignores every report but those that it overrides.</summary>
public abstract class AnalyticsAdapter : IAnalyticsService
{
    public bool HasGdprConsent { get; protected set; }
    public bool IsInitialized { get; protected set; }
    public bool IsSessionStarted { get; protected set; }
    public bool HasTutorialStarted => false;

    /// <summary>
    /// The consent passed in is not stored here, so an override that needs HasGdprConsent must set
    /// it.
    /// </summary>
    public virtual void Initialize(bool hasGdprConsent) { }

    /// <summary>
    /// Completes at once with the current flag and asks nobody.
    /// </summary>
    public Task<bool> GetGDPRConsent() => Task.FromResult(HasGdprConsent);

    public virtual void StartSession() { }

    public virtual void EndSession() { }

    public virtual void StartTutorial() { }

    public virtual void SkipTutorial() { }

    public virtual void EndTutorial() { }

    public virtual void TutorialStep(int step, string name, string action) { }

    public virtual void LevelUp(int newLevel) { }

    public virtual void CurrencyGain(Currency currency, ResourceGainType type) { }

    public virtual void SocialNetworkConnect(SocialNetwork network) { }

    public virtual void SocialNetworkPost(SocialNetwork network, string linkedActivity) { }

    public virtual void RealPayment(RealPayment realPayment) { }

    public virtual void InAppPurchase(Purchase purchase, Currency currencySpent) { }

    /// <summary>
    /// Independent of the overload for a single currency: neither calls the other, so a destination
    /// that wants both kinds of purchase overrides both.
    /// </summary>
    public virtual void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent) { }

    public virtual void CustomEvent(string eventName) { }

    /// <summary>
    /// Likewise separate from the overload without parameters.
    /// </summary>
    public virtual void CustomEvent(string eventName, IEnumerable<Parameter> eventParams) { }

    public virtual void StartProgressionEvent(string eventId, Progression progression) { }

    public virtual void EndProgressionEvent(string eventId, Progression progression) { }

    public virtual void AdRevenue(string adPlatform, double revenue, string currency, string adSource) { }
}
