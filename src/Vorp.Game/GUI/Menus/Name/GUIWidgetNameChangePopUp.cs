using System.Text.Json.Nodes;
using Qel.Analytics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Store;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// Renames the player: a typed or drawn name, checked here and then by the backend, for free the first time and for the
/// listed price after. A player who cannot pay is sent to the store; a child can only draw names.
/// </summary>
public sealed class GUIWidgetNameChangePopUp : PopupWidget
{
    public const string PricesKey = "NAME_CHANGE";
    public const string ForbiddenKey = "FORBIDDEN_CHARACTERS";

    public required LabelView contentLabel { get; init; }
    public required TextField nameField { get; init; }
    public required LabelView errorLabel { get; init; }

    /// <summary>"DEFAULT" while the player can pay, "UNAVAILABLE" while not.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public required ButtonView acceptButton { get; init; }
    public ButtonView? randomButton { get; init; }

    /// <summary>Shown in place of accept while the player cannot pay; it does what accept does then.</summary>
    public ButtonView? shopButton { get; init; }

    private InventoryManager? inventoryManager;
    private ProfileManager? profileManager;
    private StoreManager? storeManager;
    private GUIWidgetNameChange? nameChangeWidget;
    private NameChangeRules rules = new();
    private string currentName = "";
    private string priceType = "";
    private int nextChangeCost;
    private int currentCurrencyAmount;
    private bool canAfford;
    private bool unavailable;
    private bool isNameRandomlyGenerated;
    private AnalyticsService? analytics;

    /// <summary>Clears the error and shows what this change costs, or why there is none.</summary>
    public void InitializeInfo(string current, GUIWidgetNameChange? panel)
    {
        errorLabel.Active = false;
        currentName = current;
        nameChangeWidget = panel;
        InitializeForbiddenCharacters();
        InitializeVisuals();
    }

    /// <summary>What a change after <paramref name="changesSoFar"/> changes costs; nothing for the first.</summary>
    public static (string Type, int Amount) GetNameChangeCost(int changesSoFar)
    {
        var (type, amount) = NameChangeRules.PriceAt(
            GameConfig.GetConfigValue(PricesKey, (JsonNode?)null),
            changesSoFar - 1
        );
        return (type, Math.Max(amount, 0));
    }

    /// <summary>Stores a name that the backend accepted, counts the change and reports what it cost.</summary>
    public static void ApplyAcceptedName(
        ProfileManager? profile,
        AnalyticsService? analytics,
        string name,
        bool reportFirstPrice
    )
    {
        GameEvents.NAME_CHANGED.Raise(name);
        if (profile is null)
            return;
        profile.PlayerName = name;
        profile.NameChangeCount++;
        var changes = profile.NameChangeCount;
        var (type, amount) = GetNameChangeCost(changes - 1);
        analytics?.NameChanged(name, type, changes == 1 && !reportFirstPrice ? 0 : amount);
    }

    public void OnRandomClick()
    {
        nameField.Value = GameConfig.GetRandomName();
        isNameRandomlyGenerated = true;
    }

    public void OnNameSubmitted() => isNameRandomlyGenerated = false;

    public void OnCancelClick() => Close();

    public void OnAcceptClick()
    {
        if (unavailable)
        {
            ShowError("MULTIPLE_WORDS/NAMECHANGE_UNAVAILABLE");
            return;
        }
        if (!canAfford)
        {
            storeManager?.TryDisplayStoreSection(SectionOf(priceType), forceStoreWindow: true, replaceWindow: true);
            Close();
            return;
        }
        var name = nameField.Value;
        if (rules.Problem(name, currentName) is { } problem)
        {
            ShowError(problem);
            return;
        }
        errorLabel.Active = false;
        GUI.ShowNetworkRequestLoadingOverlay(true, false, true);
        // A lost rename is this pop-up's own error, not a lost connection: the player may simply try again.
        NetworkRequest
            .Send(
                AccountRoutes.UpdateName,
                new Bundle<NameChange>(new NameChange(name, isNameRandomlyGenerated)),
                OnNameUpdated
            )
            .IsImportant = false;
    }

    protected override void OnInitialize()
    {
        inventoryManager = Game.FindModule<InventoryManager>();
        profileManager = Game.FindModule<ProfileManager>();
        storeManager = Game.FindModule<StoreManager>();
        analytics = AnalyticsModule.Service;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        acceptButton.OnClickEvent += OnAcceptClick;
        shopButton?.OnClickEvent += OnAcceptClick;
        randomButton?.OnClickEvent += OnRandomClick;
        closeButton?.OnClickEvent += OnCancelClick;
        nameField.Changed += OnTyped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        acceptButton.OnClickEvent -= OnAcceptClick;
        shopButton?.OnClickEvent -= OnAcceptClick;
        randomButton?.OnClickEvent -= OnRandomClick;
        closeButton?.OnClickEvent -= OnCancelClick;
        nameField.Changed -= OnTyped;
    }

    private static StoreSection SectionOf(string currency) =>
        currency == "SOFT_CURRENCY" ? StoreSection.SoftCurrency : StoreSection.HardCurrency;

    // A drawn name that the player edits is no longer a drawn one.
    private void OnTyped(string text) => OnNameSubmitted();

    private void InitializeVisuals()
    {
        var changes = profileManager?.NameChangeCount ?? -1;
        unavailable = changes == -1;
        if (unavailable)
        {
            contentLabel.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_UNAVAILABLE");
            // Nothing to pay for: no trip to the shop, only accept, which says why nothing happens.
            visualStates.ActivateState("DEFAULT");
            nameField.Object.Active = false;
            randomButton?.Active = false;
            return;
        }
        var child = COPPA.IsChild();
        nameField
            .Placeholder
            ?.Text = LocManager.GetLocalizedKey(
                child ? "MULTIPLE_WORDS/TAP_RANDOM_NAME_BUTTON" : "MULTIPLE_WORDS/TYPE_YOUR_NAME_HERE"
            );
        (priceType, nextChangeCost) = changes == 0 ? ("", 0) : GetNameChangeCost(changes);
        // A later change tells its price, even one of 0; only a change that no price list prices reads as free.
        var priced =
            changes != 0
            && NameChangeRules.PriceAt(GameConfig.GetConfigValue(PricesKey, (JsonNode?)null), changes - 1).Amount >= 0;
        contentLabel.Text = priced
            ? string.Format(
                LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_NORMAL"),
                nextChangeCost,
                LocManager.GetLocalizedKey("SINGLE_WORDS/" + priceType)
            )
            : LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_FREE");
        canAfford = CanAfford();
        if (canAfford)
        {
            visualStates.ActivateState("DEFAULT");
            nameField.Object.Active = true;
            randomButton?.Active = true;
            nameField.Value = "";
        }
        else
        {
            visualStates.ActivateState("UNAVAILABLE");
            ShowError("MULTIPLE_WORDS/NAMECHANGE_LOW_CURRENCY");
            nameField.Object.Active = false;
            contentLabel.Text = string.Format(
                LocManager.GetLocalizedKey("MULTIPLE_WORDS/NAMECHANGE_STORE_PROMPT"),
                currentCurrencyAmount,
                LocManager.GetLocalizedKey("SINGLE_WORDS/" + priceType),
                nextChangeCost
            );
        }
        nameField.Enabled = !child;
        isNameRandomlyGenerated = false;
    }

    private void InitializeForbiddenCharacters() =>
        rules = NameChangeRules.From(GameConfig.GetConfigValue(ForbiddenKey, (JsonNode?)null));

    // The price's own currency, whichever it is.
    private bool CanAfford()
    {
        var inventory = inventoryManager?.PlayerInventory;
        currentCurrencyAmount = inventory?.GetItem(priceType)?.GetAmount() ?? 0;
        return inventory is not null && currentCurrencyAmount >= nextChangeCost;
    }

    private void ShowError(string key)
    {
        errorLabel.Text = LocManager.GetLocalizedKey(key);
        errorLabel.Active = true;
    }

    private void OnNameUpdated(Answer<NameChanged> reply)
    {
        GUI.ShowNetworkRequestLoadingOverlay(false, false, true);
        // Only the backend's verdict says that the name cannot be used; a request that failed says nothing about it.
        if (!reply.TryGetValue(out var changed) || !changed.is_valid)
        {
            ShowError(reply.IsError ? "ERRORS/SOMETHING_WENT_WRONG" : "MULTIPLE_WORDS/NAMECHANGE_INVALID");
            return;
        }
        nameField.Value = changed.name;
        ApplyAcceptedName(profileManager, analytics, changed.name, reportFirstPrice: false);
        nameChangeWidget?.UpdateName(changed.name);
        if (priceType != "")
            inventoryManager?.PlayerInventory?.RequestItem(priceType, null);
        Close();
    }
}
