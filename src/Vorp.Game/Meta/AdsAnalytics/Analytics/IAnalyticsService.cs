/*
 * Gives the service and its destinations one shape, so that AnalyticsService can check a call and
 * repeat the same call on each integration. Reports return nothing, so a caller is not told when
 * one was dropped.
 */
namespace Qel.Analytics;

/// <summary>What can be reported: the contract of the <see cref="AnalyticsService"/> and of each destination behind it.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }
    bool IsSessionStarted { get; }
    bool HasTutorialStarted { get; }

    void Initialize(bool hasGdprConsent);

    Task<bool> GetGDPRConsent();

    void StartSession();

    void EndSession();

    void StartTutorial();

    void SkipTutorial();

    void EndTutorial();

    void TutorialStep(int step, string name, string action);

    void LevelUp(int newLevel);

    void CurrencyGain(Currency currency, ResourceGainType type);

    void SocialNetworkConnect(SocialNetwork network);

    void SocialNetworkPost(SocialNetwork network, string linkedActivity);

    void RealPayment(RealPayment realPayment);

    void InAppPurchase(Purchase purchase, Currency currencySpent);

    /// <summary>
    /// AnalyticsService passes an array here, which may be empty but holds no default currency.
    /// </summary>
    void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent);

    void CustomEvent(string eventName);

    /// <summary>
    /// AnalyticsService passes a non-empty array without default entries; a direct caller of a
    /// destination gets no such check.
    /// </summary>
    void CustomEvent(string eventName, IEnumerable<Parameter> eventParams);

    void StartProgressionEvent(string eventId, Progression progression);

    void EndProgressionEvent(string eventId, Progression progression);

    void AdRevenue(string adPlatform, double revenue, string currency, string adSource);
}
