/*
 * Plays purchases, claims and previews through the whole running game and checks what the player
 * ends up with. Each test gets a temporary profile and a running session; it starts an action by
 * clicking through the driver or by calling a module, lets the game run on, and then compares
 * balances, pop-ups or events. Modules are looked up through Game at each use, so they belong to
 * the session that is running at that moment. Most purchases end in a reward sequence, which has
 * to be tapped away before the next step.
 */
using Qel;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Dev.Driving;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>The shop's modules and their pop-ups, in the whole game.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's balances, while a
    /// restart within one test finds the same player again.
    /// </summary>
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-shop-");
    private DriveSession session;

    public ShopTests()
    {
        EngineLoop.Reset();
        session = Start();
    }

    /// <summary>
    /// Looked up on each use, because the restart test replaces the session; a stored driver would
    /// belong to the disposed one.
    /// </summary>
    private Driver Driver => session.Driver;

    private static StoreManager Store => Game.RequireModule<StoreManager>();

    /// <summary>
    /// Read live from the inventory, so a test must copy the value before it acts in order to have
    /// something to compare with.
    /// </summary>
    private static int Coins => Game.RequireModule<InventoryManager>().PlayerInventory!.GetSoftCurrency();

    private static int Gems => Game.RequireModule<InventoryManager>().PlayerInventory!.GetHardCurrency();

    public void Dispose()
    {
        // The session goes first, since it works inside the directory that is deleted next.
        session.Dispose();
        profile.Delete(recursive: true);
    }

    /// <summary>
    /// Confirming must give no error and 80 gems; cancelling must give "UserCancelled" and leave
    /// the gems alone. Collecting the results in a list lets Single() also fail if the callback has
    /// run twice by then.
    /// </summary>
    [Theory]
    [InlineData("NOTICES/CONFIRM", null, 80)]
    [InlineData("NOTICES/CANCEL", "UserCancelled", 0)]
    public void The_sandbox_says_what_it_is_and_grants_only_what_is_confirmed(string button, string? error, int gain)
    {
        var (before, results) = (Gems, new List<RealMoneyPurchaseResult>());
        Store.TryPurchaseOffer(Product("gems_pouch"), results.Add);
        Driver.WaitFor("Sandbox store");
        Driver.Click(button);
        Driver.WaitUntil(() => results.Count > 0, "the result");

        Assert.Equal((error, gain, true), (results.Single().ErrorMessage, Gems - before, Game.Instance!.ResetAllowed));
    }

    [Fact]
    public void A_chest_bought_with_coins_by_clicks_is_paid_for_opened_and_used_up()
    {
        // Gems buy the coins that the chest costs; each purchase is confirmed and shown.
        Driver.Run(
            "click Shop\nwait window GUIWindowStore\nclick Sections/SoftCurrency\nclick coins_pouch/Price\nclick Buy"
        );
        TapThroughRewards();
        // Taken after the pouch's coins have arrived, so that the range below measures the chest
        // alone.
        var coins = Coins;

        // The tile's info button shows the same confirmation with what the chest holds and no price, each time.
        const string Info = "click chest_common_coins/Info\nwait window WidgetStoreChestPurchaseConfirmation\n";
        Driver.Run(
            "click Sections/Chests\n" + Info + "wait gone Buy within 1\nclick NOTICES/CANCEL\nwait gone NOTICES/CANCEL"
        );
        // The second opening must reuse this widget, so a missing Buy button is proved for a
        // reused widget as well as for a new one.
        var shown = Game.RequireModule<GUIManager>().GetWidget<WidgetStoreChestPurchaseConfirmation>();
        Driver.Run(Info + "wait gone Buy within 1\nclick NOTICES/CANCEL\nwait gone NOTICES/CANCEL");
        Assert.Same(shown, Game.RequireModule<GUIManager>().GetWidget<WidgetStoreChestPurchaseConfirmation>());

        Driver.Run("click chest_common_coins/Price\nwait window WidgetStoreChestPurchaseConfirmation");
        Driver.Run("click Buy");
        TapThroughRewards();

        // Paid once, and the crate, opened at once, gave some coins back: fewer than it cost.
        Store.TryGetProduct("chest_common_coins", out InGameCurrencyProduct chest);
        // With 500 coins and a price of 100, this allows 401 to 499: the chest must give back at
        // least one coin and less than its price.
        Assert.InRange(Coins, coins - chest.Price.Amount + 1, coins - 1);
        // An item missing from the inventory counts as zero, so it does not matter whether a
        // used-up chest is removed or kept with amount 0.
        Assert.Equal(
            0,
            Game.RequireModule<InventoryManager>().PlayerInventory!.GetItem("CHEST_COMMON")?.GetAmount() ?? 0
        );
    }

    [Fact]
    public void A_payment_that_the_backend_never_heard_of_is_granted_once_at_the_next_start()
    {
        var before = Gems;
        Store.TryPurchaseOffer(Product("gems_pouch"), null);
        Driver.WaitFor("Sandbox store");
        // Stopped after the sandbox notice is up and before it is confirmed, so the payment goes
        // through while its report cannot leave the game.
        Game.RequireModule<NetworkRequestManager>().StopQueue();
        Driver.Click("NOTICES/CONFIRM");

        // The first start must add the 80 gems and the second must add nothing, so both expect the
        // same total.
        for (var start = 0; start < 2; start++)
        {
            session.Dispose();
            session = Start();
            Assert.Equal(before + 80, Gems);
        }
    }

    [Fact]
    public void The_free_deal_is_confirmed_shown_and_then_gone()
    {
        var deals = Game.RequireModule<OfferManager>();
        Assert.True(deals.HasUnclaimedFreeOffers());
        // Claiming this one deal turns HasUnclaimedFreeOffers from true to false, so the test
        // relies on the first deal being the only free one.
        deals.TryPurchase(deals.currentOffers.itemOffers![0]);
        Driver.Run("click Buy\nwait window GUIWindowRewardSequence");
        TapThroughRewards();
        Driver.Run("wait window GUIWindowMainMenu");
        Assert.False(deals.HasUnclaimedFreeOffers());
    }

    [Fact]
    public void A_refused_pass_claim_announces_nothing_and_an_earned_one_is_claimed()
    {
        var (pass, claims) = (Game.RequireModule<BattlePassManager>(), 0);
        GameEvents.BattlePassRewardClaimed.Subscribe(_ => claims++);
        // The refusal is expected, so its error text is allowed before the claim that provokes it.
        Driver.AllowError("NOT_EARNED");
        pass.ClaimReward(pass.GetUpcomingReward());
        Driver.Wait(1);
        Assert.Equal(0, claims);

        Store.TryGetProduct("premium_pass_plus", out RealMoneyProduct product);
        pass.PurchasePremiumBattlePass(product, "SPECIAL");
        Driver.Run("click NOTICES/CONFIRM");
        TapThroughRewards();
        Driver.Wait(1);
        var (free, premium) = pass.GetAmountUnclaimedRewardsUnderLevel(pass.PlayerData!.Level);
        Assert.True(pass.PlayerData.IsPremium && free > 1 && free == premium);

        // After this claim one event has been counted, and the first claimable reward has moved on
        // to the premium one of level 1.
        pass.ClaimReward(pass.GetFirstClaimableRewardOrDefault());
        Driver.Wait(1);
        Assert.Equal(
            (1, (1, true)),
            (claims, (pass.GetFirstClaimableRewardOrDefault().Level, pass.GetFirstClaimableRewardOrDefault().IsPremium))
        );
    }

    [Fact]
    public void An_offer_shows_once_a_run_and_a_subscription_pays_once_a_day()
    {
        var offers = Game.RequireModule<PopupOfferManager>();
        // The elements are evaluated from left to right: the first call shows the offer and the
        // second must decline.
        Assert.Equal([true, false], [offers.TryDisplayUnseenOffer(), offers.TryDisplayUnseenOffer()]);
        Driver.Wait(0.5f);
        // Each item of the bundle as its tile, and no list of words besides.
        var popup = SceneDirector.Find<WidgetOfferPopup>()!;
        Assert.Equal(
            (offers.GetOffers().Single().items.Count(), false),
            (popup.rewardLoader.loadedRewards.Count, popup.rewardNames!.Object.ActiveInHierarchy)
        );
        // The fine print opens from the info button and hides from its own.
        Driver.Run("click OfferInfo\nwait 0.2");
        var info = popup.offerInfoPopup!.Object;
        Assert.True(info.ActiveInHierarchy);
        Driver.Run("click HideInfo\nwait 0.2");
        Assert.False(info.ActiveInHierarchy);
        // The pop-up waits for the purchase and closes once the bundle is bought.
        Driver.Run("click Buy\nwait 0.2");
        Assert.True(popup.Object.ActiveInHierarchy);
        Driver.Run("click NOTICES/CONFIRM");
        TapThroughRewards();
        Assert.Empty(offers.GetOffers());
        Assert.False(popup.Object.ActiveInHierarchy);

        var club = Game.RequireModule<PremiumSubscriptionManager>();
        club.Purchase(Product("vip_month"));
        Driver.Run("click NOTICES/CONFIRM");
        TapThroughRewards();
        // Read after the purchase's own rewards, so that the 5 gems below are the daily payment
        // alone.
        var before = Gems;
        Assert.True(club.TryCollect());
        Driver.Wait(1);
        // Gems is read before the second TryCollect, which must return false.
        Assert.Equal((before + 5, false), (Gems, club.TryCollect()));
    }

    [Fact]
    public void A_costume_preview_shows_its_perk_and_a_blaster_skin_preview_does_not()
    {
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenWindow<GUIWindowSkinPreview, SkinPreviewInitData?>(
            new SkinPreviewInitData("COSTUME_HOPPER", default, default)
        );
        Driver.Run("wait window GUIWindowSkinPreview\nwait 0.5");
        var preview = SceneDirector.Find<GUIWindowSkinPreview>()!;
        var perk = preview.costumePerk!.visualParent;
        Assert.Equal((true, false), (perk.ActiveInHierarchy, preview.toggleDisplay!.Object.ActiveInHierarchy));

        // Initialises the open window again instead of opening another, so the perk shown for the
        // costume has to be hidden again.
        preview.Initialize(new SkinPreviewInitData("SKIN_ORVASK_KP4_EMBER", default, default));
        Driver.Wait(0.5f);
        Assert.Equal((false, true), (perk.ActiveInHierarchy, preview.toggleDisplay.Object.ActiveInHierarchy));
    }

    /// <summary>Taps each reward of the sequence that has opened, until it has shown them all.</summary>
    private void TapThroughRewards()
    {
        Driver.Run("wait window GUIWindowRewardSequence");
        // Stops at the first check that finds no reward on show. The limit keeps a sequence that
        // never ends from hanging the test; the assertion after the loop then fails.
        for (var taps = 0; taps < MostRewardsShown && RewardOnShow(); taps++)
            Driver.Run("click Tap\nwait 0.3");
        Assert.False(RewardOnShow());
    }

    private const int MostRewardsShown = 30;

    /// <summary>
    /// Without a window or a current reward the chain gives null, which counts as nothing on show.
    /// </summary>
    private static bool RewardOnShow() =>
        SceneDirector.Find<GUIWindowRewardSequence>()?.Current?.Object.ActiveInHierarchy == true;

    /// <summary>
    /// An unknown id throws with its name instead of passing a default product on to the purchase.
    /// </summary>
    private static RealMoneyProduct Product(string id) =>
        Store.TryGetProduct(id, out RealMoneyProduct product) ? product : throw new KeyNotFoundException(id);

    /// <summary>
    /// A caller that restarts must dispose the old session first, because both use the same
    /// profile. The extra second gives work begun at the menu, such as a late grant, time to
    /// finish.
    /// </summary>
    private DriveSession Start()
    {
        var started = new DriveSession(new DriveOptions { Profile = profile.FullName });
        started.ReachMenu();
        started.Driver.Wait(1);
        return started;
    }
}
