/*
 * Gives each named moment of the tutorial its number and a method to report it. Each method passes
 * its number, its own name and an empty action to the TutorialStep of this class, which decides
 * whether to log, send, start or end the funnel. It is called by its plain name, not on the
 * service, because the service's own method of that name would win and skip those rules. The names
 * come from nameof, so renaming a method also changes the name that is reported.
 */
namespace Qel.Analytics;

public static partial class TutorialAnalyticsExtensions
{
    // The funnel's numbers, in the order a new player meets them. The steps numbered InvalidStep are only logged;
    // RealMatchResults and TrophyRoadStart share 30.
    private const int GDPRScreenStep = InvalidStep;
    /// <summary>
    /// Must stay equal to StartStep, since TutorialStep starts the tutorial by comparing numbers,
    /// not names.
    /// </summary>
    private const int FirstLoadStep = 1;
    private const int MovementFtueStep = 2;
    private const int ShootingFtueStep = 3;
    private const int TargetsFtueStep = 4;
    /// <summary>
    /// Inserting a numbered step means raising the later numbers, and LastStep with them, or two
    /// steps would share a number.
    /// </summary>
    private const int QuestProgressStep = 5;
    private const int SecondLoadStep = 6;
    private const int PracticeMatchStartStep = 7;
    private const int PracticeMatchNoteOneStep = 8;
    /// <summary>
    /// Takes no number, so the count runs from 8 for the first note straight to 9 for the end of
    /// the match.
    /// </summary>
    private const int PracticeMatchNoteTwoStep = InvalidStep;
    private const int PracticeMatchEndStep = 9;
    private const int PracticeMatchResultsStep = 10;
    private const int QuestCompleteStep = 11;
    private const int FtueCrateOpenStep = 12;
    private const int FtueCrateRewardsStep = 13;
    private const int BlasterUpgradeStartStep = 14;
    private const int BlasterUpgradeOpenInspectorStep = 15;
    private const int BlasterUpgradeOpenPanelStep = 16;
    /// <summary>
    /// Each of the three perks takes two numbers, pressed and then upgraded: 17 and 18, 19 and 20,
    /// 21 and 22.
    /// </summary>
    private const int BlasterFirstPerkPressedStep = 17;
    private const int BlasterFirstPerkUpgradedStep = 18;
    private const int BlasterSecondPerkPressedStep = 19;
    private const int BlasterSecondPerkUpgradedStep = 20;
    private const int BlasterThirdPerkPressedStep = 21;
    private const int BlasterThirdPerkUpgradedStep = 22;
    private const int BlasterUpgradeLevelSlotPressedStep = 23;
    private const int BlasterUpgradePaymentStep = 24;
    private const int BlasterUpgradeCompleteStep = 25;
    private const int BlasterUpgradeExitStep = 26;
    private const int RealMatchStep = 27;
    private const int RealMatchStartStep = 28;
    private const int RealMatchEndStep = 29;
    /// <summary>
    /// A report of step 30 can be told from that of TrophyRoadStart only by its name.
    /// </summary>
    private const int RealMatchResultsStep = 30;
    /// <summary>
    /// This step and the next four take no number, so they leave no gap between the results of the
    /// real match and the trophy road.
    /// </summary>
    private const int RankIntroductionStep = InvalidStep;
    private const int RankTutorialDoneStep = InvalidStep;
    private const int CustomizationStartStep = InvalidStep;
    private const int NameChangeStep = InvalidStep;
    private const int AvatarChangeStep = InvalidStep;
    /// <summary>
    /// Numbering resumes here at 30, and the steps after it count on from there to 34.
    /// </summary>
    private const int TrophyRoadStartStep = 30;
    private const int TrophyRoadRewardStep = 31;
    private const int TrophyRoadCloseUpStep = 32;
    private const int TrophyRoadCloseStep = 33;
    /// <summary>
    /// Must stay equal to LastStep: sending this number is what ends the tutorial.
    /// </summary>
    private const int FtueContinuePlayStep = 34;

    /// <summary>
    /// Only writes a log line, whatever the state: before the end because the step has no number,
    /// after it because the funnel is finished.
    /// </summary>
    public static void GDPRScreen(this AnalyticsService service) =>
        TutorialStep(service, GDPRScreenStep, nameof(GDPRScreen), "");

    /// <summary>
    /// Asks the service to start the tutorial and sets the state to Started before step 1 is sent.
    /// Called again before the end, it asks and sends again, and PreviousStep falls back to 1.
    /// After the end it is only logged.
    /// </summary>
    public static void FirstLoad(this AnalyticsService service) =>
        TutorialStep(service, FirstLoadStep, nameof(FirstLoad), "");

    public static void MovementFtue(this AnalyticsService service) =>
        TutorialStep(service, MovementFtueStep, nameof(MovementFtue), "");

    public static void ShootingFtue(this AnalyticsService service) =>
        TutorialStep(service, ShootingFtueStep, nameof(ShootingFtue), "");

    public static void TargetsFtue(this AnalyticsService service) =>
        TutorialStep(service, TargetsFtueStep, nameof(TargetsFtue), "");

    public static void QuestProgress(this AnalyticsService service) =>
        TutorialStep(service, QuestProgressStep, nameof(QuestProgress), "");

    /// <summary>
    /// Although also a load, it does not start the tutorial, because its number is 6 and not
    /// StartStep.
    /// </summary>
    public static void SecondLoad(this AnalyticsService service) =>
        TutorialStep(service, SecondLoadStep, nameof(SecondLoad), "");

    /// <summary>
    /// Reports the step alone; the match's repeating performance report is begun separately, by
    /// BeginTutorialMatchPerformance.
    /// </summary>
    public static void PracticeMatchStart(this AnalyticsService service) =>
        TutorialStep(service, PracticeMatchStartStep, nameof(PracticeMatchStart), "");

    public static void PracticeMatchNoteOne(this AnalyticsService service) =>
        TutorialStep(service, PracticeMatchNoteOneStep, nameof(PracticeMatchNoteOne), "");

    /// <summary>
    /// Leaves PreviousStep as it was: after PracticeMatchNoteOne it stays 8, until PracticeMatchEnd
    /// makes it 9.
    /// </summary>
    public static void PracticeMatchNoteTwo(this AnalyticsService service) =>
        TutorialStep(service, PracticeMatchNoteTwoStep, nameof(PracticeMatchNoteTwo), "");

    /// <summary>
    /// Does not stop a running performance report; that takes StopTutorialPerformance or the
    /// report's own condition.
    /// </summary>
    public static void PracticeMatchEnd(this AnalyticsService service) =>
        TutorialStep(service, PracticeMatchEndStep, nameof(PracticeMatchEnd), "");

    public static void PracticeMatchResults(this AnalyticsService service) =>
        TutorialStep(service, PracticeMatchResultsStep, nameof(PracticeMatchResults), "");

    public static void QuestComplete(this AnalyticsService service) =>
        TutorialStep(service, QuestCompleteStep, nameof(QuestComplete), "");

    public static void FtueCrateOpen(this AnalyticsService service) =>
        TutorialStep(service, FtueCrateOpenStep, nameof(FtueCrateOpen), "");

    public static void FtueCrateRewards(this AnalyticsService service) =>
        TutorialStep(service, FtueCrateRewardsStep, nameof(FtueCrateRewards), "");

    /// <summary>
    /// The order of the upgrade steps is up to the callers: TutorialStep does not compare a number
    /// with PreviousStep, so a step that is skipped or repeated is still sent.
    /// </summary>
    public static void BlasterUpgradeStart(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeStartStep, nameof(BlasterUpgradeStart), "");

    public static void BlasterUpgradeOpenInspector(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeOpenInspectorStep, nameof(BlasterUpgradeOpenInspector), "");

    public static void BlasterUpgradeOpenPanel(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeOpenPanelStep, nameof(BlasterUpgradeOpenPanel), "");

    public static void BlasterFirstPerkPressed(this AnalyticsService service) =>
        TutorialStep(service, BlasterFirstPerkPressedStep, nameof(BlasterFirstPerkPressed), "");

    public static void BlasterFirstPerkUpgraded(this AnalyticsService service) =>
        TutorialStep(service, BlasterFirstPerkUpgradedStep, nameof(BlasterFirstPerkUpgraded), "");

    public static void BlasterSecondPerkPressed(this AnalyticsService service) =>
        TutorialStep(service, BlasterSecondPerkPressedStep, nameof(BlasterSecondPerkPressed), "");

    public static void BlasterSecondPerkUpgraded(this AnalyticsService service) =>
        TutorialStep(service, BlasterSecondPerkUpgradedStep, nameof(BlasterSecondPerkUpgraded), "");

    public static void BlasterThirdPerkPressed(this AnalyticsService service) =>
        TutorialStep(service, BlasterThirdPerkPressedStep, nameof(BlasterThirdPerkPressed), "");

    public static void BlasterThirdPerkUpgraded(this AnalyticsService service) =>
        TutorialStep(service, BlasterThirdPerkUpgradedStep, nameof(BlasterThirdPerkUpgraded), "");

    public static void BlasterUpgradeLevelSlotPressed(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeLevelSlotPressedStep, nameof(BlasterUpgradeLevelSlotPressed), "");

    public static void BlasterUpgradePayment(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradePaymentStep, nameof(BlasterUpgradePayment), "");

    public static void BlasterUpgradeComplete(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeCompleteStep, nameof(BlasterUpgradeComplete), "");

    public static void BlasterUpgradeExit(this AnalyticsService service) =>
        TutorialStep(service, BlasterUpgradeExitStep, nameof(BlasterUpgradeExit), "");

    public static void RealMatch(this AnalyticsService service) =>
        TutorialStep(service, RealMatchStep, nameof(RealMatch), "");

    public static void RealMatchStart(this AnalyticsService service) =>
        TutorialStep(service, RealMatchStartStep, nameof(RealMatchStart), "");

    public static void RealMatchEnd(this AnalyticsService service) =>
        TutorialStep(service, RealMatchEndStep, nameof(RealMatchEnd), "");

    /// <summary>
    /// Sets PreviousStep to 30, as TrophyRoadStart does, so that number alone does not tell which
    /// of the two came last.
    /// </summary>
    public static void RealMatchResults(this AnalyticsService service) =>
        TutorialStep(service, RealMatchResultsStep, nameof(RealMatchResults), "");

    /// <summary>
    /// Logged without being sent, like the four methods after it; none of them touches State or
    /// PreviousStep.
    /// </summary>
    public static void RankIntroduction(this AnalyticsService service) =>
        TutorialStep(service, RankIntroductionStep, nameof(RankIntroduction), "");

    public static void RankTutorialDone(this AnalyticsService service) =>
        TutorialStep(service, RankTutorialDoneStep, nameof(RankTutorialDone), "");

    public static void CustomizationStart(this AnalyticsService service) =>
        TutorialStep(service, CustomizationStartStep, nameof(CustomizationStart), "");

    public static void NameChange(this AnalyticsService service) =>
        TutorialStep(service, NameChangeStep, nameof(NameChange), "");

    public static void AvatarChange(this AnalyticsService service) =>
        TutorialStep(service, AvatarChangeStep, nameof(AvatarChange), "");

    /// <summary>
    /// When it follows RealMatchResults, PreviousStep stays at 30 although a further step was sent.
    /// </summary>
    public static void TrophyRoadStart(this AnalyticsService service) =>
        TutorialStep(service, TrophyRoadStartStep, nameof(TrophyRoadStart), "");

    public static void TrophyRoadReward(this AnalyticsService service) =>
        TutorialStep(service, TrophyRoadRewardStep, nameof(TrophyRoadReward), "");

    public static void TrophyRoadCloseUp(this AnalyticsService service) =>
        TutorialStep(service, TrophyRoadCloseUpStep, nameof(TrophyRoadCloseUp), "");

    public static void TrophyRoadClose(this AnalyticsService service) =>
        TutorialStep(service, TrophyRoadCloseStep, nameof(TrophyRoadClose), "");

    /// <summary>
    /// Sends step 34, then has the service end the tutorial and sets the state to Finished. From
    /// then on every method here only logs, until the engine's reset puts the state back to None
    /// and PreviousStep to 0.
    /// </summary>
    public static void FtueContinuePlay(this AnalyticsService service) =>
        TutorialStep(service, FtueContinuePlayStep, nameof(FtueContinuePlay), "");
}
