using Qel.Analytics;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Tutorial;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// The tutorial module. A new player walks the default tutorial once, lesson by lesson; the number of lessons done is
/// kept on the backend, so a player who leaves mid-lesson starts that lesson again, on any machine. Once it is done,
/// other parts of the game start the custom lessons by type, one at a time.
/// </summary>
public partial class FtueManager : Module
{
    /// <summary>Seconds between two reads of a progress that the backend could not give.</summary>
    private const float ProgressRetryDelay = 3f;

    public QelLogger Logger { get; } = QelLogger.GetLogger("FtueManager");

    /// <summary>The configuration's list of the default tutorial's lessons, by class name, in their order.</summary>
    public const string OrderKey = "TUTORIAL_LESSONS";

    /// <summary>Every lesson of the game. Those that the configuration orders are the default tutorial.</summary>
    public List<FtueSequenceManager> lessons { get; init; } = [];

    /// <summary>The default tutorial, in the order a new player walks it. A position in it is a progress index.</summary>
    public List<FtueSequenceManager> sequenceOrder { get; private set; } = [];

    /// <summary>The lessons that the game starts by type once the default tutorial is done.</summary>
    public List<FtueSequenceManager> customTriggeredSequences { get; private set; } = [];

    /// <summary>False loads no progress and counts every tutorial as done.</summary>
    public bool isLoadingEnabled { get; init; } = true;

    private ProfileManager? profile;
    private InventoryManager? inventory;
    private QuestManager? quests;
    private GUIManager? gui;
    private AnalyticsService? analytics;
    private Game? game;

    public int CurrentFtueIndex { get; private set; }

    public bool IsAllFtueCompleted { get; private set; }

    /// <summary>The lesson that runs now or ran last, default or custom; none at start.</summary>
    public FtueSequenceManager? CurrentFtue { get; private set; }

    public bool IsInSecondMatchSequence => IsInDefault(SequenceType.Match2);

    public bool IsInThirdMatchSequence => IsInDefault(SequenceType.Match3);

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        Logger.Info("FtueManager Initialized");
        this.game = game;
        (profile, inventory, quests, gui) = (
            game.GetGameModule<ProfileManager>(),
            game.GetGameModule<InventoryManager>(),
            game.GetGameModule<QuestManager>(),
            game.GetGameModule<GUIManager>()
        );
        analytics = AnalyticsModule.Service;
        // A game made without lessons (a test drive's) has no tutorial to miss.
        (sequenceOrder, customTriggeredSequences) =
            lessons.Count == 0 ? ([], []) : Split(lessons, GameConfig.GetConfigValue(OrderKey, (JsonNode?)null));
        foreach (var sequence in sequenceOrder.Concat(customTriggeredSequences).Where(each => each.IsAlive()))
            sequence.Initialize(gui, analytics);
        if (isLoadingEnabled && !GameConfig.GetConfigValue("BETA_ENDED", true))
        {
            ReadProgress();
            return;
        }
        IsInitialized = IsAllFtueCompleted = true;
    }

    public override void Terminate() { }

    /// <summary>Whether a custom lesson of that type exists.</summary>
    public virtual bool HasSequence(SequenceType type) =>
        customTriggeredSequences.Exists(each => each.IsAlive() && each.sequencesType == type);

    /// <summary>Whether a lesson's overlay is on the screen.</summary>
    public bool IsFtueOverlayActive() => CurrentFtue.OrNull()?.overlay.OrNull()?.Object.Active == true;

    /// <summary>Whether the player has had the power-card lesson.</summary>
    public bool IsPowercardFTUECompleted() =>
        game.OrNull()?.GetGameModule<InventoryManager>()?.PlayerInventory?.HasItem("FEATURE_POWERCARD_FTUE") == true;

    /// <summary>Starts the custom lesson of that type, if the default tutorial is done and no other lesson runs.</summary>
    public virtual void StartCustomFtue(SequenceType type)
    {
        if (!IsAllFtueCompleted)
        {
            Logger.Info($"Can't start Custom FTUE of type \"{type}\", default FTUEs are not completed");
            return;
        }
        if (CurrentFtue.OrNull() is { IsInProgress: true } running)
        {
            Logger.Info(
                $"Can't start Custom FTUE of type \"{type}\", other FTUE of type \"{running.sequencesType}\" in progress."
            );
            return;
        }
        if (customTriggeredSequences.Find(each => each.IsAlive() && each.sequencesType == type) is not { } sequence)
        {
            Logger.Error($"Could not start FTUE of type {type}.");
            return;
        }
        CurrentFtue = sequence;
        sequence.OnSequenceExitEvent = HandleCustomFtueComplete;
        sequence.StartMenuTutorial();
    }

    /// <summary>For developers: marks the whole default tutorial done and starts the game afresh.</summary>
    public void CompleteAllFTUE()
    {
        analytics?.SkipTutorial();
        PostProgress(sequenceOrder.Count, _ => Routine.After(1f, () => game.OrNull()?.Reset(), this));
    }

    /// <summary>For developers: ends the current lesson as if it were done, and starts the game afresh.</summary>
    public void CompleteCurrentFTUE()
    {
        CurrentFtue.OrNull()?.Stop();
        Routine.After(1f, () => game.OrNull()?.Reset(), this);
    }

    /// <summary>The default tutorial in the configuration's order, and the other lessons. A name without a lesson is skipped.</summary>
    public static (List<FtueSequenceManager> Default, List<FtueSequenceManager> Custom) Split(
        IReadOnlyList<FtueSequenceManager> lessons,
        JsonNode? order
    )
    {
        var named = lessons.Where(each => each.IsAlive()).ToList();
        var ordered = new List<FtueSequenceManager>();
        foreach (var name in order.Elements().Select(entry => DataRecord.Read<LessonEntry>(entry).Lesson))
        {
            if (named.Find(each => each.GetType().Name == name && !ordered.Contains(each)) is { } lesson)
                ordered.Add(lesson);
            else
                QelLogger.GetLogger("FtueManager").Error($"{OrderKey} names a lesson that the game lacks: {name}");
        }
        return (ordered, [.. named.Except(ordered)]);
    }

    private bool IsInDefault(SequenceType type) =>
        !IsAllFtueCompleted && CurrentFtue.OrNull()?.sequencesType == type && sequenceOrder.Contains(CurrentFtue!);
}
