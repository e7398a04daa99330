/*
 * Stands between the game and the destinations: each report is checked where it has a check, then
 * passed through Forward to the integrations in the order in which they were given. Omit drops a
 * call that comes out of turn and logs a warning; Refuse drops one with invalid arguments and logs
 * an error. The state is made up of the consent, three flags for initialisation, session and
 * tutorial, and the last level reported. Reports such as LevelUp do not test whether Initialize or
 * StartSession has run, so that order is up to the caller.
 */
using System.Runtime.CompilerServices;
using Qel.Analytics.Utility;

namespace Qel.Analytics;

/// <summary>Checks every report and hands it to each destination in turn. A bad report is logged and dropped, never thrown.</summary>
public sealed class AnalyticsService : IAnalyticsService
{
    private readonly ILoggerAdapter logger;
    private readonly IAnalyticsService[] integrations;
    /// <summary>
    /// The lowest int, so the first level reported passes the test for a rise, even level 0.
    /// </summary>
    private int lastLevel = int.MinValue;

    private AnalyticsService(ILoggerAdapter loggerAdapter, IAnalyticsService[] integrations)
    {
        logger = Argument.Present(loggerAdapter);
        // Copied, so a later change to the caller's array does not alter the destinations. Unlike
        // a bad report, a bad constructor argument does throw.
        this.integrations = [.. Argument.Present(integrations, context: nameof(AnalyticsService))];
        if (integrations.Length == 0)
            throw new ArgumentException(Argument.IsEmpty(nameof(integrations), nameof(AnalyticsService)));
    }

    public bool HasTutorialStarted { get; private set; }
    public bool HasGdprConsent { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsSessionStarted { get; private set; }

    public static AnalyticsService Create(ILoggerAdapter loggerAdapter, params IAnalyticsService[] integrations) =>
        new(loggerAdapter, integrations);

    /// <summary>
    /// Only the first call counts: a later one with another consent value is omitted, and the
    /// stored consent stays as it was.
    /// </summary>
    public void Initialize(bool hasGdprConsent)
    {
        if (Omit(IsInitialized, "Initialized when service is already initialized"))
            return;
        (HasGdprConsent, IsInitialized) = (hasGdprConsent, true);
        Forward(to => to.Initialize(hasGdprConsent));
    }

    public Task<bool> GetGDPRConsent() => Task.FromResult(HasGdprConsent);

    public void StartSession()
    {
        if (Omit(IsSessionStarted, "Started session when session has already started"))
            return;
        // Set before forwarding, so a destination that called StartSession again from inside its
        // own would be omitted and not loop.
        IsSessionStarted = true;
        Forward(to => to.StartSession());
    }

    public void EndSession()
    {
        if (Omit(!IsSessionStarted, "Ended session when session had already ended"))
            return;
        IsSessionStarted = false;
        Forward(to => to.EndSession());
    }

    public void StartTutorial()
    {
        if (Omit(HasTutorialStarted, "Started tutorial when tutorial is already in progress"))
            return;
        HasTutorialStarted = true;
        Forward(to => to.StartTutorial());
    }

    /// <summary>
    /// Has no guard, unlike start and end: a skip is forwarded even when no tutorial is in
    /// progress.
    /// </summary>
    public void SkipTutorial()
    {
        logger.LogVerbose($"Skipped tutorial ({nameof(HasTutorialStarted)}={HasTutorialStarted})");
        HasTutorialStarted = false;
        Forward(to => to.SkipTutorial());
    }

    public void EndTutorial()
    {
        if (Omit(!HasTutorialStarted, "Stopped tutorial when tutorial has already been stopped"))
            return;
        HasTutorialStarted = false;
        Forward(to => to.EndTutorial());
    }

    public void TutorialStep(int step, string name, string action)
    {
        // A step without a start is warned about but still counts as a start. If step 4 is the
        // first call after a restart, the flag turns true here, and the later EndTutorial is
        // forwarded where it would otherwise be omitted.
        if (!HasTutorialStarted)
            logger.LogWarning(
                $"Submitted tutorial step \"{name}\" {step} with action \"{action}\" outside of tutorial. Maybe we continued?"
            );
        HasTutorialStarted = true;
        Forward(to => to.TutorialStep(step, name, action));
    }

    public void LevelUp(int newLevel)
    {
        // Levels must rise: after 5, another 5 or a 4 is dropped, while 7 passes and 6 is not
        // filled in. Refuse comes first, so a negative level logs only the error and not the
        // warning too.
        if (
            Refuse(newLevel < 0, Argument.LessThanZero, nameof(newLevel))
            || Omit(
                newLevel <= lastLevel,
                $"Submitted new level value {newLevel} in {nameof(LevelUp)} less or equal to previous level {lastLevel}"
            )
        )
            return;
        Forward(to => to.LevelUp(newLevel));
        // Stored after forwarding, so if a destination throws, the same level can be reported
        // again.
        lastLevel = newLevel;
    }

    public void CurrencyGain(Currency currency, ResourceGainType type)
    {
        if (IsSet(currency))
            Forward(to => to.CurrencyGain(currency, type));
    }

    public void SocialNetworkConnect(SocialNetwork network) => Forward(to => to.SocialNetworkConnect(network));

    public void SocialNetworkPost(SocialNetwork network, string linkedActivity)
    {
        if (HasText(linkedActivity))
            Forward(to => to.SocialNetworkPost(network, linkedActivity));
    }

    public void RealPayment(RealPayment realPayment)
    {
        if (IsSet(realPayment, "realPaymentEvent"))
            Forward(to => to.RealPayment(realPayment));
    }

    public void InAppPurchase(Purchase purchase, Currency currencySpent)
    {
        // The test stops at the first fault, so two bad arguments log one error.
        if (IsSet(purchase) && IsSet(currencySpent))
            Forward(to => to.InAppPurchase(purchase, currencySpent));
    }

    public void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent)
    {
        if (!IsSet(purchase) || Refuse(currenciesSpent is null, Argument.Null, nameof(currenciesSpent)))
            return;
        // Read once into an array, since a lazy sequence would run again for the check and for
        // each destination, perhaps with other results. An empty array passes the check and is
        // forwarded.
        var currencies = currenciesSpent!.ToArray();
        if (AreSet(currencies))
            Forward(to => to.InAppPurchase(purchase, currencies));
    }

    public void CustomEvent(string eventName)
    {
        if (HasText(eventName))
            Forward(to => to.CustomEvent(eventName));
    }

    public void CustomEvent(string eventName, IEnumerable<Parameter> eventParams)
    {
        if (!HasText(eventName) || Refuse(eventParams is null, Argument.Null, nameof(eventParams)))
            return;
        var parameters = eventParams!.ToArray();
        // Here an empty list is refused, unlike the currencies of a purchase; an event without
        // parameters has its own overload.
        if (
            !Refuse(parameters.Length == 0, Argument.IsEmpty, nameof(eventParams))
            && AreSet(parameters, nameof(eventParams))
        )
            Forward(to => to.CustomEvent(eventName, parameters));
    }

    public void StartProgressionEvent(string eventId, Progression progression)
    {
        if (HasText(eventId) && IsSet(progression))
            Forward(to => to.StartProgressionEvent(eventId, progression));
    }

    public void EndProgressionEvent(string eventId, Progression progression)
    {
        if (HasText(eventId) && IsSet(progression))
            Forward(to => to.EndProgressionEvent(eventId, progression));
    }

    public void AdRevenue(string adPlatform, double revenue, string currency, string adSource) =>
        Forward(to => to.AdRevenue(adPlatform, revenue, currency, adSource));

    /// <summary>
    /// Runs the destinations one after another on the caller's thread. An exception from one would
    /// keep the report from those after it and reach the caller, so a destination must not throw.
    /// </summary>
    private void Forward(Action<IAnalyticsService> report) => Array.ForEach(integrations, report);

    /// <summary>
    /// Returns its own condition, so the caller can log and leave in a single if.
    /// </summary>
    private bool Omit(bool outOfTurn, string reason)
    {
        if (outOfTurn)
            logger.LogWarning($"{reason}. Omitting");
        return outOfTurn;
    }

    /// <summary>
    /// The complaint is passed as a function, so its text is built only for an invalid value.
    /// HasText, IsSet and AreSet hand on their own context; without that the log would name the
    /// helper and not the report that was called.
    /// </summary>
    private bool Refuse(
        bool invalid,
        Func<string, string, string> complaint,
        string name,
        [CallerMemberName] string context = ""
    )
    {
        if (invalid)
            logger.LogError(complaint(name, context));
        return invalid;
    }

    /// <summary>
    /// The name is taken from the argument as written at the call, so HasText(eventId) complains of
    /// "eventId". Renaming a parameter changes the log text.
    /// </summary>
    private bool HasText(
        string? text,
        [CallerArgumentExpression(nameof(text))] string name = "",
        [CallerMemberName] string context = ""
    ) => !Refuse(string.IsNullOrEmpty(text), Argument.NullOrEmpty, name, context);

    /// <summary>
    /// A struct cannot be null, so its default value is treated as one that was not given.
    /// </summary>
    private bool IsSet<T>(
        T value,
        [CallerArgumentExpression(nameof(value))] string name = "",
        [CallerMemberName] string context = ""
    )
        where T : struct, IEquatable<T> => !Refuse(value.IsDefault(), Argument.Default, name, context);

    /// <summary>
    /// One default entry refuses the whole list: of three currencies with one unset, none is
    /// forwarded.
    /// </summary>
    private bool AreSet<T>(
        T[] values,
        [CallerArgumentExpression(nameof(values))] string name = "",
        [CallerMemberName] string context = ""
    )
        where T : struct, IEquatable<T> =>
        !Refuse(
            values.Any(value => value.IsDefault()),
            static (list, at) => Argument.ContainsInvalidValues(list, typeof(T).Name, at),
            name,
            context
        );
}
