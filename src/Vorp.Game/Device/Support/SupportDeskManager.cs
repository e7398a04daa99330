using System.Globalization;
using Qel.Inventory;

namespace Qel.Support;

/// <summary>
/// Logs the player in at the help centre with their support id, opens its questions with fields that describe the
/// player, and keeps the number of support replies not yet read.
/// </summary>
public sealed class SupportDeskManager : Module
{
    public const string MINNOW = "minnow";
    public const string DOLPHIN = "dolphin";
    public const string WHALE = "whale";
    public const string KILLER_WHALE = "killer_whale";
    public const string CTHULHU = "cthulhu";
    public const int VIP_LEVEL_MINNOW = 0;
    public const int VIP_LEVEL_DOLPHIN = 5;
    public const int VIP_LEVEL_WHALE = 25;
    public const int VIP_LEVEL_KILLER_WHALE = 50;
    public const int VIP_LEVEL_CTHULHU = 1000;

    private ISupportDesk? sdk;
    private ProfileManager? profileManager;
    private InventoryManager? inventoryManager;

    /// <summary>As the help centre last reported it.</summary>
    public int UnreadMessageCount { get; set; }

    private ISupportDesk? Sdk => sdk ??= SupportDesk.Current;

    /// <summary>No tiers are told apart.</summary>
    public static string GetVipTag(int vipPoints) => "";

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        profileManager = game.GetGameModule<ProfileManager>();
        inventoryManager = game.GetGameModule<InventoryManager>();
        IsInitialized = true;
        if (Sdk is not null)
            Login();
    }

    public override void Terminate() => Logout();

    /// <summary>The module has nothing to do each frame, and the game never asks it to.</summary>
    public override void Execute() => throw new NotSupportedException("The help centre has no work of its own.");

    public void Login() =>
        Sdk?.Login(
            new JsonObject
            {
                ["userId"] = profileManager?.SupportId ?? "",
                ["userName"] = profileManager?.PlayerName ?? "",
            },
            new SupportDeskEventsListener()
        );

    public void Logout() => Sdk?.Logout();

    public void ShowFAQs() => Sdk?.ShowFAQs(Configuration());

    public void ShowConversation() => Sdk?.ShowConversation(Configuration());

    public void CheckForSupportMessages() => Sdk?.RequestUnreadMessageCount();

    /// <summary>What the support team sees of the player beside a question.</summary>
    public JsonObject Configuration()
    {
        var amount = inventoryManager?.PlayerInventory?.GetItem("PROFILE_DATA")?.DataFields.PurchaseAmount ?? -1;
        var configuration = new JsonObject
        {
            ["customIssueFields"] = new JsonObject
            {
                ["paiduser"] = Field("checkbox", amount > 0),
                ["playername"] = Field("singleline", profileManager?.PlayerName ?? ""),
                ["supportid"] = Field("singleline", profileManager?.SupportId ?? ""),
                ["purchaseamount"] = Field("number", amount.ToString(CultureInfo.InvariantCulture)),
            },
        };
        if (COPPA.IsChild())
            configuration["fullPrivacy"] = "true";
        return configuration;
    }

    private static JsonObject Field(string type, JsonNode? value) => new() { ["type"] = type, ["value"] = value };
}

/// <summary>
/// Turns the help centre's count of unread replies into a game event; it ignores every other event. It finds the
/// module through the application root when it is made.
/// </summary>
public sealed class SupportDeskEventsListener : ISupportDeskListener
{
    public const string UnreadMessageCountEvent = "receivedUnreadMessageCount";

    private readonly SupportDeskManager? supportDesk = Game.FindModule<SupportDeskManager>();

    public void HandleSupportDeskEvent(string eventName, JsonObject? data)
    {
        if (eventName != UnreadMessageCountEvent || supportDesk is null)
            return;
        supportDesk.UnreadMessageCount = int.Parse(
            // Keyed: the support desk's own event fields, which it names itself.
            data.GetString("count") ?? "",
            NumberStyles.Integer,
            CultureInfo.InvariantCulture
        );
        GameEvents.SupportMessageCountReceived.Raise();
    }
}
