/*
 * Tests the analytics service through the real backend, along with the start-up check and small
 * helpers that it relies on. The report tests log in with the module, call its static service,
 * settle, and compare the stored JSON or the logged errors. The start-up tests set preferences or
 * callbacks first and then step the frames, because the outcome depends on that order.
 */
using Qel.Analytics;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

public sealed class AnalyticsTests : BackendTest
{
    [Fact]
    public void Accepted_reports_reach_the_backend_in_their_wire_form()
    {
        // The login also produces a session row, which is checked apart from the rest at the end.
        LogIn(new AnalyticsModule());
        var service = AnalyticsModule.Service!;

        service.StartSession();
        // The tutorial end is called twice but only one endTutorial row is expected, with the step
        // number -2.
        service.EndTutorial();
        service.TutorialStep(4, "aim", "tap");
        service.EndTutorial();
        service.LevelUp(3);
        // Repeats the level just reported, for which no second row may appear.
        service.LevelUp(3);
        // One purchase paid in two currencies is stored as two rows. The second has purchaseAmount
        // 0, so a sum over the rows still counts one hat.
        service.InAppPurchase(Purchase.Create("hat", "COSTUME", 1), [Currency.Create("A", 5), Currency.Create("B", 6)]);
        // The NaN parameter is missing from the expected row, while the parameters around it are
        // kept.
        service.CustomEvent(
            "matchStart",
            new ParameterBuilder()
                .Append("friendCount", 1L)
                .Append("matchmakingTime", float.NaN)
                .Append("isInLobby", true)
        );
        Settle();

        var (soft, hard) = (Inventory.GetSoftCurrency(), Inventory.GetHardCurrency());
        string[] expected =
        [
            """{"name":"gameStarted"}""",
            """{"tutorialStepNumber":4,"tutorialStepName":"aim","name":"tutorialStep"}""",
            """{"tutorialStepNumber":-2,"tutorialStepName":"endTutorial","name":"tutorialStep"}""",
            $$"""{"level":3,"resourcesSoftCurrency":"SOFT_CURRENCY","resourcesSoftCurrencyAmount":{{soft}},"resourcesHardCurrency":"HARD_CURRENCY","resourcesHardCurrencyAmount":{{hard}},"name":"LevelUp"}""",
            """{"purchaseId":"hat","purchaseType":"COSTUME","purchaseAmount":1,"purchasePrice":5,"purchaseCurrency":"A","name":"In-App Purchase"}""",
            """{"purchaseId":"hat","purchaseType":"COSTUME","purchaseAmount":0,"purchasePrice":6,"purchaseCurrency":"B","name":"In-App Purchase"}""",
            """{"friendCount":1,"isInLobby":true,"name":"matchStart"}""",
        ];
        // Both sides are sorted because reports sent together may be stored in any order.
        Assert.Equal(expected.Order(), AnalyticsDetails("name <> 'session'").Order());
        Assert.Contains(Profile.PlayerId, Assert.Single(AnalyticsDetails("name = 'session'")));
    }

    // The funnel is read in the order stored; reports sent in one frame go out side by side and may overtake each other.
    [Fact]
    public void The_tutorials_steps_are_stored_in_the_order_passed()
    {
        LogIn(new AnalyticsModule());
        var service = AnalyticsModule.Service!;
        // Empties the queue of the login's requests, so that the count taken below concerns the
        // tutorial alone.
        Settle();

        service.FirstLoad();
        for (var step = 2; step < 20; step++)
            service.TutorialStep(step, "step", "");
        Step();
        // After one frame a single request is pending although many steps were reported: each step
        // waits for the one before it, which is what keeps their order.
        Assert.Equal(1, NetworkRequestManager.PendingQueueSize);
        Settle();

        // The loop gives 2 to 19; the steps -1 and 1 must be stored ahead of them. The query sorts
        // by id, the order of insertion.
        int[] expected = [-1, .. Enumerable.Range(1, 19)];
        var stored = AnalyticsDetails("name = 'tutorialStep' ORDER BY id")
            .Select(details => JsonNode.Parse(details)!["tutorialStepNumber"]!.GetValue<int>());
        Assert.Equal(expected, stored);
    }

    /// <summary>
    /// Covers two kinds of failure: arguments refused by the service, and a request refused by the
    /// backend. Neither may throw into the game.
    /// </summary>
    [Fact]
    public void Bad_and_failed_reports_are_logged_and_the_game_goes_on()
    {
        LogIn(new AnalyticsModule());
        var service = AnalyticsModule.Service!;

        service.LevelUp(-1);
        service.CustomEvent("empty", new ParameterBuilder());
        service.CustomEvent("blank", [default]);
        service.InAppPurchase(default, Currency.Create("A", 1));
        service.InAppPurchase(Purchase.Create("hat", "COSTUME", 1), [default]);
        ExpectError("newLevel is less than zero in LevelUp");
        ExpectError("eventParams cannot be empty in CustomEvent");
        ExpectError("eventParams cannot contain invalid Parameter values in CustomEvent");
        ExpectError("purchase cannot be default in InAppPurchase");
        ExpectError("currencies cannot contain invalid Currency values in InAppPurchase");
        Settle();
        // The five calls above leave one row between them besides the session's.
        Assert.Single(AnalyticsDetails("name <> 'session'"));

        // An invalid token makes the backend answer with code 498. Pings are stopped and retries
        // set to 0, so that the report itself meets the error and fails at once.
        Game.RequireModule<NetworkRequestManager>().SetServerToken("stale");
        NetworkRequestManager.StopPinging();
        NetworkRequestConfig.MAX_RETRY_COUNT = 0;
        service.LevelUp(2);
        Settle();
        ExpectError("code=498");
        // A failed report must not stop the queue, or later requests would never be sent.
        Assert.True(NetworkRequestManager.IsQueueStarted);
    }

    /// <summary>
    /// Asking needs both the accepted terms and an age of at least 16. Collecting depends on the
    /// age alone: the case of 0 and 30 is not asked but is collecting.
    /// </summary>
    [Theory]
    [InlineData(1, 15, false)]
    [InlineData(0, 30, false)]
    [InlineData(1, 16, true)]
    public void Only_a_consenting_adult_is_asked_for_an_advertising_id(int accepted, int age, bool asked)
    {
        PreferenceStore.SetInt("eula_shown", accepted);
        PreferenceStore.SetInt("coppa_age", age);
        var tracking = new Tracking();
        // Has to be in place before initialization and login, which decide whether to ask.
        PlatformServices.Tracking = tracking;
        AppAnalyticsInit.Initialize();

        LogIn(new AnalyticsModule());

        Assert.Equal((asked, age >= 16), (tracking.WasAsked, PlatformServices.AppAnalytics.IsCollecting));
    }

    [Fact]
    public void Start_up_callbacks_wait_for_the_check_and_later_ones_run_at_once()
    {
        List<int> order = [];
        // The second callback would add -1; its absence from the final list shows that it was not
        // run.
        AppAnalyticsInit.Initialize(() => order.Add(1), () => order.Add(-1));
        AppAnalyticsInit.Initialize(() => order.Add(2));
        Assert.Empty(order);

        // The check needs frames to finish, and both waiting callbacks run then, in the order they
        // were registered.
        Step(2);
        AppAnalyticsInit.Initialize(() => order.Add(3));

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void The_small_helpers_round_and_refuse_as_the_reports_expect()
    {
        int[] sorted = [1, 2, 3, 4];
        // Four values have a median between 2 and 3, and the integer result is 2. The percentiles
        // give elements of the array, here the last and the first.
        Assert.Equal(
            (2, 4, 1),
            (
                Analytics.Math.Median(sorted),
                Analytics.Math.Percentile(sorted, 0.99f),
                Analytics.Math.Percentile(sorted, 0.125f)
            )
        );
        // Half hours are cut towards zero: -3.5 gives -03 and 5.5 gives +05. Zero takes a plus
        // sign.
        Assert.Equal(
            ["-03", "+00", "+05"],
            new[] { -3.5, 0, 5.5 }.Select(hours => AnalyticInfo.FormatOffset(TimeSpan.FromHours(hours)))
        );
        // With room for three, pushing a fourth value drops the oldest, 1, and the rest stay in
        // order of arrival.
        var newest = new Buffer<int>(3);
        Array.ForEach(sorted, newest.Push);
        Assert.Equal([2, 3, 4], newest.ToArray());
        Assert.Throws<InvalidOperationException>(() => new ParameterBuilder().Append("a", 1).Append("a", 2));
        Assert.Equal(
            "amount is less than zero in Create",
            Assert.ThrowsAny<ArgumentException>(() => Currency.Create("A", -1)).Message
        );
    }

    /// <summary>
    /// Calls back immediately with a fixed id and remembers that it was asked, so the test needs no
    /// platform dialog.
    /// </summary>
    private sealed class Tracking : ITrackingService
    {
        public bool IsAuthorized => true;
        public bool WasAsked { get; private set; }

        public bool RequestAdvertisingId(Action<string> done)
        {
            done("id");
            return WasAsked = true;
        }
    }
}
