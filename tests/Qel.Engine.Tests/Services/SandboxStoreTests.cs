/*
 * Buys a product from the sandbox store and checks that the purchase is handed to the listener
 * again after a restart, until it is confirmed. Restart resets the engine loop and sets the data
 * folder to the same temporary folder, so the store that Open makes next finds what the last one
 * kept.
 */
using Qel.Engine.Services;

namespace Qel.Engine.Tests.Services;

public sealed class SandboxStoreTests : EngineTest
{
    private sealed class Listener : IPurchaseListener
    {
        public List<PlatformPurchase> Processed { get; } = [];

        public void OnInitialized() { }

        public void OnInitializeFailed(string reason) => throw new InvalidOperationException(reason);

        public void ProcessPurchase(PlatformPurchase purchase) => Processed.Add(purchase);

        public void OnPurchaseFailed(PlatformProduct product, string reason) =>
            throw new InvalidOperationException(reason);
    }

    private static readonly ProductDefinition Gems = new("gems_100", ProductKind.Consumable, [("gems", 100)]);

    public SandboxStoreTests() => Restart();

    [Fact]
    public void A_confirmed_purchase_stays_pending_across_restarts_until_it_is_granted()
    {
        var (store, listener) = Open();
        // Says yes within the call, so the purchase needs no one at the prompt.
        store.Prompt = (_, answer) => answer(true);
        store.InitiatePurchase(store.Products[0]);
        Step();
        var bought = Assert.Single(listener.Processed);
        Assert.Equal(
            $$"""{"store":"sandbox","id":"gems_100","transaction":"{{bought.TransactionId}}"}""",
            bought.Receipt
        );

        Restart();
        (store, listener) = Open();
        Assert.Equal([bought], listener.Processed);
        store.ConfirmPendingPurchase(bought);

        Restart();
        // Open has run a frame by now, the same wait after which the unconfirmed purchase had
        // turned up above.
        Assert.Empty(Open().Listener.Processed);
    }

    private (SandboxStore Store, Listener Listener) Open()
    {
        var (store, listener) = (new SandboxStore(), new Listener());
        store.Initialize(listener, [Gems]);
        Step();
        return (store, listener);
    }

    private void Restart()
    {
        EngineLoop.Reset();
        App.DataFolder = TempFolder;
    }
}
