/*
 * Carries a purchase from prompt to confirmation. Initialize has to come first, because it keeps
 * the listener that later purchases report to. A confirmed purchase is stored in the preferences
 * and stays there until ConfirmPendingPurchase removes it; until then Initialize,
 * RestoreTransactions or another attempt at the same product delivers it again. Answers are posted
 * to the engine loop, so they don't run inside the caller's own call.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Qel.Engine.Storage;

namespace Qel.Engine.Services;

/// <summary>Stands in for a platform's store. It asks the player, takes no money, and writes receipts that say so.</summary>
public sealed partial class SandboxStore : IPurchasingService
{
    /// <summary>The currency code that is reserved for testing.</summary>
    public const string Currency = "XTS";

    private const string PendingKey = "sandbox_pending_purchases";

    private readonly List<PlatformProduct> products = [];
    private IPurchaseListener? listener;

    public string Name => "Sandbox";

    public IReadOnlyList<PlatformProduct> Products => products;

    /// <summary>Shows the store's dialog and answers whether the player confirmed. Without one nothing can be bought.</summary>
    public Action<PlatformProduct, Action<bool>>? Prompt { get; set; }

    /// <summary>
    /// Each read parses a new list, so editing the result stores nothing: assign a list back, which
    /// also saves it.
    /// </summary>
    private static List<PlatformPurchase> Pending
    {
        get =>
            JsonSerializer.Deserialize(
                PreferenceStore.GetString(PendingKey, "[]"),
                Records.Default.ListPlatformPurchase
            )!;
        set
        {
            PreferenceStore.SetString(
                PendingKey,
                JsonSerializer.Serialize(value, Records.Default.ListPlatformPurchase)
            );
            PreferenceStore.Save();
        }
    }

    public void Initialize(IPurchaseListener newListener, IEnumerable<ProductDefinition> definitions)
    {
        listener = newListener;
        Learn(definitions);
        EngineLoop.Post(() =>
        {
            // Products learned by earlier calls count too, as none is ever removed.
            if (products.Count == 0)
            {
                newListener.OnInitializeFailed("NoProductsAvailable");
                return;
            }
            newListener.OnInitialized();
            // This walks its own parsed list, so the listener may confirm a purchase from within
            // ProcessPurchase.
            Pending.ForEach(newListener.ProcessPurchase);
        });
    }

    public void FetchAdditionalProducts(IEnumerable<ProductDefinition> definitions, Action<string?> done)
    {
        Learn(definitions);
        EngineLoop.Post(() => done(null));
    }

    public void InitiatePurchase(PlatformProduct product) =>
        EngineLoop.Post(() =>
        {
            // One that was paid for but never granted is offered again, not charged again.
            if (Pending.Find(open => open.ProductId == product.Definition.Id) is { } unfinished)
                listener!.ProcessPurchase(unfinished);
            else if (Prompt is null)
                listener!.OnPurchaseFailed(product, "PurchasingUnavailable");
            else
                Prompt(product, confirmed => Answer(product, confirmed));
        });

    /// <summary>
    /// Records compare by value, so a purchase parsed from storage equals the one the listener was
    /// given. One that is no longer pending changes nothing.
    /// </summary>
    public void ConfirmPendingPurchase(PlatformPurchase purchase) =>
        Pending = Pending.FindAll(open => open != purchase);

    public void RestoreTransactions(Action<bool> done) =>
        EngineLoop.Post(() =>
        {
            done(listener is not null);
            Pending.ForEach(open => listener?.ProcessPurchase(open));
        });

    private void Learn(IEnumerable<ProductDefinition> definitions)
    {
        // The filter runs as the list grows, so an id repeated within one batch is added once, and
        // the first definition wins.
        foreach (
            var definition in definitions.Where(definition =>
                !products.Exists(known => known.Definition.Id == definition.Id)
            )
        )
            products.Add(new PlatformProduct(definition, 1, Currency, "No charge"));
    }

    private void Answer(PlatformProduct product, bool confirmed)
    {
        if (!confirmed)
        {
            listener!.OnPurchaseFailed(product, "UserCancelled");
            return;
        }
        var (id, transaction) = (product.Definition.Id, Guid.NewGuid().ToString("N"));
        var purchase = new PlatformPurchase(
            id,
            transaction,
            new JsonObject
            {
                ["store"] = "sandbox",
                ["id"] = id,
                ["transaction"] = transaction,
            }.ToJsonString()
        );
        // Stored before the listener hears of it, so that confirming at once finds it, and a crash
        // while granting leaves it pending.
        Pending = [.. Pending, purchase];
        listener!.ProcessPurchase(purchase);
    }

    [JsonSerializable(typeof(List<PlatformPurchase>))]
    private sealed partial class Records : JsonSerializerContext;
}
