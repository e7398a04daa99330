/*
 * Checks the tutorial's analytics by putting a recorder behind an AnalyticsService and comparing
 * the text of what gets through. One test walks the funnel of numbered steps, another runs the
 * performance report that repeats each frame, and the last covers the report's required arguments.
 * The recorder keeps calls in order, so the sequence is checked as well as the content.
 */
using Qel.Analytics;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.PlayerScores;
using Qel.Testing;

namespace Qel.Tests;

public sealed class TutorialAnalyticsTests : EngineTest
{
    /// <summary>
    /// Set before the constructor body runs, which passes it to the service as the receiver of its
    /// calls.
    /// </summary>
    private readonly AnalyticsRecorder sent = new();
    private readonly AnalyticsService service;

    public TutorialAnalyticsTests() => service = AnalyticsService.Create(new ConsoleLogger(), sent);

    [Fact]
    public void The_funnel_starts_at_its_first_step_ends_at_its_last_and_sends_nothing_after()
    {
        // The first step sends StartTutorial ahead of itself, and step 34 sends EndTutorial after
        // itself. PracticeMatchNoteTwo leaves no entry, and the jump from step 1 to 14 is
        // accepted. The last two calls come after the end, so even a repeated FirstLoad starts
        // nothing anew.
        service.FirstLoad();
        service.PracticeMatchNoteTwo();
        service.BlasterUpgradeStart();
        service.FtueContinuePlay();
        service.TrophyRoadClose();
        service.FirstLoad();

        Assert.Equal(
            [
                "StartTutorial",
                "Step 1 FirstLoad ''",
                "Step 14 BlasterUpgradeStart ''",
                "Step 34 FtueContinuePlay ''",
                "EndTutorial",
            ],
            sent.Calls
        );
        // Progress is read from the static class and not from the service, so it does not belong
        // to one service instance.
        Assert.Equal(TutorialAnalyticsExtensions.TutorialState.Finished, TutorialAnalyticsExtensions.State);
        Assert.Equal(34, TutorialAnalyticsExtensions.PreviousStep);
    }

    [Fact]
    public void A_second_performance_report_replaces_the_first_and_both_end_with_their_condition()
    {
        var score = new PlayerScore("me", 1, "P1", 1, "", "", isBot: false) { totalKills = 2, totalDeaths = 1 };
        var data = new GameData();
        var running = true;

        // This condition never turns false, so only being replaced can stop the first report.
        service.BeginTutorialPerformance(10, new(null, score, data), () => true);
        service.BeginTutorialPerformance(0, new(null, score, data), () => running);
        // Two starts and three frames give the five reports expected below; had the first report
        // survived, there would be more.
        Step(3);
        running = false;
        Step(3);

        // One report at each start, then one a frame from the second only, until its condition fails.
        Assert.Equal(
            5,
            sent.Calls.Count(call => call == "ftuePerformance playerDeaths=1 playerKills=2 playerTicketsObtained=0")
        );
        // A long run after the condition failed, to show that neither report comes back. The count
        // covers every recorded call, so other events would show too.
        RunFor(20);
        Assert.Equal(5, sent.Calls.Count);
    }

    [Fact]
    public void A_performance_report_needs_the_score_and_the_match()
    {
        // The first argument is null in both cases, yet the exception names the score or the
        // match, so that null is not what is refused.
        Assert.Equal(
            "playerScore",
            Assert
                .Throws<ArgumentNullException>(() => new TutorialPerformanceParams(null, null, new GameData()))
                .ParamName
        );
        Assert.Equal(
            "gameData",
            Assert
                .Throws<ArgumentNullException>(() => new TutorialPerformanceParams(null, new PlayerScore(), null))
                .ParamName
        );
    }

    /// <summary>Keeps what the service forwards, as text.</summary>
    private sealed class AnalyticsRecorder : IAnalyticsService
    {
        /// <summary>
        /// Only the tutorial calls and custom events are noted; the empty methods below leave no
        /// trace, so the counts do not cover them.
        /// </summary>
        public List<string> Calls { get; } = [];
        public bool IsInitialized => true;
        public bool IsSessionStarted => true;
        /// <summary>
        /// Stays false even after StartTutorial, so a single start in the list cannot be owed to
        /// this flag.
        /// </summary>
        public bool HasTutorialStarted => false;

        public void Initialize(bool hasGdprConsent) { }

        public Task<bool> GetGDPRConsent() => Task.FromResult(true);

        public void StartSession() { }

        public void EndSession() { }

        public void StartTutorial() => Calls.Add(nameof(StartTutorial));

        public void SkipTutorial() => Calls.Add(nameof(SkipTutorial));

        public void EndTutorial() => Calls.Add(nameof(EndTutorial));

        /// <summary>
        /// The quotes keep an empty action visible, as '' in the expected lines.
        /// </summary>
        public void TutorialStep(int step, string name, string action) => Calls.Add($"Step {step} {name} '{action}'");

        public void LevelUp(int newLevel) { }

        public void CurrencyGain(Currency currency, ResourceGainType type) { }

        public void SocialNetworkConnect(SocialNetwork network) { }

        public void SocialNetworkPost(SocialNetwork network, string linkedActivity) { }

        public void RealPayment(RealPayment realPayment) { }

        public void InAppPurchase(Purchase purchase, Currency currencySpent) { }

        public void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent) { }

        public void CustomEvent(string eventName) => Calls.Add(eventName);

        /// <summary>
        /// Parameters are written in the order they arrive, which the expected report text relies
        /// on.
        /// </summary>
        public void CustomEvent(string eventName, IEnumerable<Parameter> eventParams) =>
            Calls.Add($"{eventName} {string.Join(' ', eventParams.Select(p => $"{p.Name}={p.Value}"))}");

        public void StartProgressionEvent(string eventId, Progression progression) { }

        public void EndProgressionEvent(string eventId, Progression progression) { }

        public void AdRevenue(string adPlatform, double revenue, string currency, string adSource) { }
    }
}
