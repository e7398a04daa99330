/*
 * Turns each report into a JSON object, wraps it in a bundle of one event with the player's id,
 * and posts it to the events route. Most reports pass through SendClientEvent or SendCustomEvent
 * to SendEventNonImportant and Post, while tutorial steps go through a queue that sends one at a
 * time. Initialize posts the player's identity to the session route instead. Requests are marked
 * as not important, except those of SendEvent. The player's id is read from the profile when a
 * report is made, not when the adapter is built.
 */
using Qel.Engine.Services;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Analytics;

/// <summary>Reports to the game's own backend, an event a request. A report that fails never stops the game.</summary>
public sealed class QelAnalyticsAdapter : AnalyticsAdapter
{
    public const string GameStartString = "gameStarted";
    public const string GameEndString = "gameEnded";
    public const string TutorialStepString = "tutorialStep";
    public const string RealMoneyPaymentString = "payment";
    public const string InAppPurchaseString = "In-App Purchase";
    public const string LevelUpString = "LevelUp";

    private readonly QelLogger logger = QelLogger.GetLogger(nameof(QelAnalyticsAdapter));
    private readonly QelAnalyticsConfiguration qelAnalyticsConfiguration;
    private readonly string currencyCategoryName;
    private readonly InventoryManager inventory;
    private readonly ProfileManager? profile;
    /// <summary>
    /// Filled and emptied within one LevelUp call, so it holds no items between calls and only
    /// saves a new list each time.
    /// </summary>
    private readonly List<InventoryItem> currencyItems = [];

    // The tutorial's steps are a funnel, read in the order in which the backend stored them: each leaves once the one
    // before it is answered, since two reports in flight may arrive in either order.
    private readonly Queue<Bundle<AnalyticsReport>> tutorialSteps = new();
    /// <summary>
    /// True from just before a step is sent until its answer arrives; while it is true, nothing may
    /// be taken from the queue.
    /// </summary>
    private bool tutorialStepInFlight;

    public QelAnalyticsAdapter(
        AnalyticsConfiguration configuration,
        QelAnalyticsConfiguration identity,
        InventoryManager? inventories,
        ProfileManager? profile,
        string currencyCategoryName
    )
    {
        // A missing inventory fails here, at construction. A missing profile is accepted, and
        // client events then go out with a null player id.
        inventory = inventories ?? throw new ArgumentNullException(nameof(inventories));
        (qelAnalyticsConfiguration, this.profile, this.currencyCategoryName) = (
            identity,
            profile,
            currencyCategoryName
        );
        logger.LogLevel = configuration.IsDebugMode ? LogLevel.Verbose : LogLevel.Warning;
    }

    public delegate void OnEventSent(Bundle<AnalyticsReport> bundle, Answer<Empty> reply);

    public static JsonObject CreateEventData(IEnumerable<Parameter> parameters)
    {
        var data = new JsonObject();
        foreach (var parameter in parameters)
        {
            // A value with no JSON form is left out, so its key is absent and not null. If a name
            // comes twice, the last value that has a form wins: 1 followed by NaN leaves 1.
            if (ToJson(parameter.Value) is { } value)
                data[parameter.Name] = value;
        }
        return data;
    }

    /// <summary>The data object itself goes into the bundle, with the name added.</summary>
    public static Bundle<AnalyticsReport> CreateEventBundle(string eventName, JsonObject eventData, string? playerId)
    {
        if (string.IsNullOrEmpty(eventName))
            throw new ArgumentException("eventName is invalid");
        if (eventData is null)
            throw new ArgumentNullException(null, "eventData is null");
        // A field that the caller has already called "name" is overwritten here, so that key is
        // reserved for the event's own name.
        eventData["name"] = eventName;
        return new(new(string.IsNullOrEmpty(playerId) ? null : playerId, [eventData]));
    }

    public override void Initialize(bool hasGdprConsent)
    {
        // Both conditions must hold: a child is not identified even when consent was given.
        var mayIdentify = hasGdprConsent && !COPPA.IsChild();
        // If the request returns true, its callback is left to send the identity. If it returns
        // false, the identity goes at once without an advertising id, but mayIdentify can still be
        // true, so an adult who gave consent is still sent with vendor id and age.
        if (!mayIdentify || !PlatformServices.Tracking.RequestAdvertisingId(id => SendIdentity(id, true)))
            SendIdentity("", mayIdentify);
    }

    public override void StartSession()
    {
        IsSessionStarted = true;
        SendClientEvent(GameStartString, []);
    }

    public override void EndSession()
    {
        IsSessionStarted = false;
        SendClientEvent(GameEndString, []);
    }

    /// <summary>
    /// Start, skip and end travel as steps numbered -1, 0 and -2, so they share the queue and keep
    /// their place among the other steps. A step numbered 0 differs from a skip only by its name.
    /// </summary>
    public override void StartTutorial() => TutorialStep(-1, "startTutorial", "");

    public override void SkipTutorial() => TutorialStep(0, "skipTutorial", "");

    public override void EndTutorial() => TutorialStep(-2, "endTutorial", "");

    public override void TutorialStep(int step, string name, string action)
    {
        var report = new JsonObject { ["tutorialStepNumber"] = step, ["tutorialStepName"] = name };
        // The bundle is built now, not when it leaves the queue, so it carries the player id of
        // the moment at which the step was reported.
        tutorialSteps.Enqueue(CreateEventBundle(TutorialStepString, report, profile?.PlayerId));
        SendNextTutorialStep();
    }

    // Any answer lets the next one go, a failure too: a report that failed is lost either way.
    private void SendNextTutorialStep()
    {
        // The flag must be tested first: TryDequeue would otherwise remove a bundle that is then
        // not sent. With steps 1, 2 and 3 reported in a row, 1 leaves at once, the answer to 1
        // releases 2, and the answer to 2 releases 3.
        if (tutorialStepInFlight || !tutorialSteps.TryDequeue(out var bundle))
            return;
        // Set before Send, because an answer that came during the call would clear the flag, and
        // setting it afterwards would block the queue for good.
        tutorialStepInFlight = true;
        NetworkRequest
            .Send(
                AnalyticsRoutes.Events,
                bundle,
                _ =>
                {
                    // Cleared before the next call, which would otherwise return at its first test
                    // and leave the waiting steps until another one is reported.
                    tutorialStepInFlight = false;
                    SendNextTutorialStep();
                }
            )
            .IsImportant = false;
    }

    public override void LevelUp(int newLevel)
    {
        // Without a player inventory the list stays empty, both searches below find nothing, and
        // the event reports "" and 0 for each currency.
        inventory.PlayerInventory?.GetItemsFromMainCategory(
            currencyItems,
            currencyCategoryName,
            includeDisabledItems: true
        );
        // The match is case-sensitive and takes the first item whose type contains the word, so
        // the amounts of several matching items are not added up.
        var soft = currencyItems.Find(item => item.Type.Contains("SOFT"));
        var hard = currencyItems.Find(item => item.Type.Contains("HARD"));
        currencyItems.Clear();
        SendClientEvent(
            LevelUpString,
            new()
            {
                ["level"] = newLevel,
                ["resourcesSoftCurrency"] = soft?.Type ?? "",
                ["resourcesSoftCurrencyAmount"] = soft?.GetAmount() ?? 0,
                ["resourcesHardCurrency"] = hard?.Type ?? "",
                ["resourcesHardCurrencyAmount"] = hard?.GetAmount() ?? 0,
            }
        );
    }

    public override void RealPayment(RealPayment realPayment) =>
        SendClientEvent(
            RealMoneyPaymentString,
            new()
            {
                ["product"] = realPayment.ProductId,
                ["productId"] = realPayment.TransactionId,
                ["inAppPrice"] = realPayment.ProductPrice,
                ["currency"] = realPayment.CurrencyISOCode,
            }
        );

    public override void InAppPurchase(Purchase purchase, Currency currencySpent) =>
        SendClientEvent(
            InAppPurchaseString,
            new()
            {
                ["purchaseId"] = purchase.ProductId,
                ["purchaseType"] = purchase.Category,
                ["purchaseAmount"] = purchase.Amount,
                ["purchasePrice"] = currencySpent.Amount,
                ["purchaseCurrency"] = currencySpent.Type,
            }
        );

    /// <summary>An event for each currency; only the first counts what was bought.</summary>
    public override void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent)
    {
        // The copy with Amount 0 keeps a sum over the events correct. A purchase of 5 paid in two
        // currencies gives one event with purchaseAmount 5 and one with 0, each with its own
        // price, and the total stays 5.
        foreach (var (index, currency) in currenciesSpent.Index())
            InAppPurchase(index == 0 ? purchase : purchase with { Amount = 0 }, currency);
    }

    public override void CustomEvent(string eventName) => SendCustomEvent(eventName, []);

    public override void CustomEvent(string eventName, IEnumerable<Parameter> eventParams) =>
        SendCustomEvent(eventName, CreateEventData(eventParams));

    /// <summary>
    /// Takes the player id from the profile, whereas SendServerEvent, SendEvent and
    /// SendEventNonImportant take it from their caller.
    /// </summary>
    public void SendClientEvent(string eventName, JsonObject eventData, OnEventSent? onSent = null) =>
        SendEventNonImportant(eventName, eventData, profile?.PlayerId, onSent);

    /// <summary>
    /// The profile's id comes first. With no profile, or an empty id in it, the event's own
    /// "playerId" field is used instead.
    /// </summary>
    public void SendCustomEvent(string eventName, JsonObject eventData, OnEventSent? onSent = null)
    {
        // Keyed: an analytics event is a free bag of fields, named by each event.
        var playerId = profile?.PlayerId is { Length: > 0 } own ? own : eventData.GetString("playerId");
        // An empty id is only logged. The event still goes out, and CreateEventBundle turns the
        // empty id into null.
        if (playerId == "")
            logger.Warning($"{eventName} playerId is empty: {eventData.ToJsonText()}");
        SendEventNonImportant(eventName, eventData, playerId, onSent);
    }

    public void SendServerEvent(string eventName, JsonObject eventData, string? playerId, OnEventSent? onSent = null) =>
        SendEventNonImportant(eventName, eventData, playerId, onSent);

    /// <summary>A failure of this one does show the network error and stop the queue.</summary>
    public void SendEvent(string eventName, JsonObject eventData, string? playerId, OnEventSent? onSent = null) =>
        Post(CreateEventBundle(eventName, eventData, playerId), true, onSent);

    public void SendEventNonImportant(
        string eventName,
        JsonObject eventData,
        string? playerId,
        OnEventSent? onSent = null
    ) => Post(CreateEventBundle(eventName, eventData, playerId), false, onSent);

    /// <summary>
    /// The callback is handed the bundle along with the reply, so its owner can tell which event
    /// was answered. Importance is set on the request that Send returns, after the call.
    /// </summary>
    private static void Post(Bundle<AnalyticsReport> bundle, bool important, OnEventSent? onSent) =>
        NetworkRequest.Send(AnalyticsRoutes.Events, bundle, reply => onSent?.Invoke(bundle, reply)).IsImportant =
            important;

    // JSON has no form for a number that is not finite, such as the mean of no samples.
    private static JsonNode? ToJson(Value value) =>
        value.Type switch
        {
            ValueType.Int => (JsonNode)value.ReadInt(),
            ValueType.Long => (JsonNode)value.ReadLong(),
            ValueType.Float when float.IsFinite(value.ReadFloat()) => (JsonNode)value.ReadFloat(),
            ValueType.Double when double.IsFinite(value.ReadDouble()) => (JsonNode)value.ReadDouble(),
            ValueType.String => (JsonNode)value.ReadString(),
            ValueType.Boolean => (JsonNode)value.ReadBoolean(),
            _ => null,
        };

    /// <summary>
    /// When the player may not be identified, the vendor id becomes "" and the age -1, so the keys
    /// are present in both cases. The other session fields are the same either way, and the
    /// advertising id is whatever the caller passed.
    /// </summary>
    private void SendIdentity(string advertisingId, bool mayIdentify)
    {
        var session = qelAnalyticsConfiguration;
        var identity = new JsonObject
        {
            ["playerId"] = session.PlayerId,
            ["clientVersion"] = session.ApplicationVersion,
            ["platform"] = session.Platform,
            ["advertisingID"] = advertisingId,
            ["sessionID"] = session.SessionId,
            ["deviceName"] = session.DeviceName,
            ["deviceType"] = session.DeviceType,
            ["deviceManufacturer"] = session.DeviceManufacturer,
            ["os"] = session.OperatingSystem,
            ["osVersion"] = session.OperatingSystemVersion,
            ["timezoneOffset"] = session.TimezoneOffset,
            ["localeTag"] = session.LocaleTag,
            ["vendorId"] = mayIdentify ? session.VendorId : "",
            ["age"] = mayIdentify ? session.Age : -1,
        };
        // The identity travels as JSON in the "analytics" header, with an empty body. No callback
        // is given, so this adapter does nothing with the answer.
        NetworkRequest
            .Send(
                AnalyticsRoutes.Session,
                new Empty(),
                null,
                headers: new Dictionary<string, string> { ["analytics"] = identity.ToJsonString() }
            )
            .IsImportant = false;
    }
}
