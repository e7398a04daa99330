using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Windows;

namespace Qel.Tutorial;

/// <summary>
/// One scripted lesson: numbered steps passed one after the other over the lesson's overlay. The base does the
/// mechanics (the overlay, filing the steps by number, entering, advancing, routing taps, reporting its end); a
/// subclass does the lesson in <see cref="OnEnterSequenceStep"/> and <see cref="OnSequenceExit"/>, calling the base
/// first. A gap in the numbers ends the lesson.
/// </summary>
public abstract class FtueSequenceManager : Component, ISequenceManager<FtueUISequence>
{
    private static readonly QelLogger logger = QelLogger.GetLogger("FtueSequenceManager");

    /// <summary>Raised with the step's number whenever any lesson enters a step.</summary>
    public static event Action<int>? OnSequenceStepEnter;

    static FtueSequenceManager() => EngineLoop.OnReset(() => OnSequenceStepEnter = null);

    /// <summary>The lesson's type; custom lessons are started by it.</summary>
    public FtueManager.SequenceType sequencesType { get; init; }

    /// <summary>The address of the lesson's overlay, a template whose root is a <see cref="FtueUIOverlay"/>.</summary>
    public string? overlayTemplate { get; init; }

    /// <summary>The lesson stops as soon as it begins.</summary>
    public bool skipSequence { get; init; }

    /// <summary>What runs when the lesson stops; whoever starts it replaces it.</summary>
    public Action? OnSequenceExitEvent { get; set; }

    public Dictionary<int, FtueUISequence> SequenceDictionary { get; private set; } = [];

    public FtueUISequence? Current { get; private set; }

    public FtueUIOverlay? overlay { get; private set; }

    /// <summary>The current step's number; -1 while idle.</summary>
    public int Index { get; private set; } = -1;

    /// <summary>Named after the concrete class; set by <see cref="Initialize"/>.</summary>
    public QelLogger Logger { get; private set; } = logger;

    public AnalyticsService? Analytics { get; private set; }

    public GUIManager? GUI { get; private set; }

    public bool IsInProgress { get; private set; }

    /// <summary>
    /// A lesson of the menu: the start-up enters the menu for it. A lesson that is not (a tutorial match, say) moves
    /// the game on itself.
    /// </summary>
    public virtual bool IsMenuSequence => true;

    /// <summary>Begins only once the interface and the start-up's assets are ready, as the very first match does.</summary>
    public virtual bool WaitsForStartUp => false;

    /// <summary>A step of this lesson was tapped.</summary>
    public abstract void OnClick();

    /// <summary>A step has just been entered. Subclasses call this first, then script the step.</summary>
    public virtual void OnEnterSequenceStep(int index) => OnSequenceStepEnter?.Invoke(index);

    /// <summary>The step of that number is being left.</summary>
    public abstract void OnSequenceExit(int index);

    public void Initialize(GUIManager? gui, AnalyticsService? analytics)
    {
        (GUI, Analytics) = (gui, analytics);
        Logger = QelLogger.GetLogger(GetType().Name);
    }

    /// <summary>Makes the overlay, collects the steps and begins.</summary>
    public void StartMenuTutorial()
    {
        CreateAndEnableOverlay();
        CreateSequence();
        Begin();
    }

    public FtueUISequence? CreateAndEnableOverlay()
    {
        if (overlay.IsAlive() || string.IsNullOrEmpty(overlayTemplate) || !GUI.IsAlive())
            return null;
        overlay = GUI.InstantiateWidget(overlayTemplate) as FtueUIOverlay;
        if (overlay is null)
        {
            Debug.LogError("no overlay");
            return null;
        }
        overlay.Open();
        return null;
    }

    /// <summary>Files the overlay's steps and the current window's, and hears this lesson's taps once.</summary>
    public void CreateSequence()
    {
        SequenceDictionary = [];
        if (overlay.IsAlive())
        {
            AddAndInitializeSequenceItems(overlay.GetSequencesFromOverlay());
            AddAndInitializeSequenceItems(overlay.GetSequencesFromCurrentWindow());
        }
        FtueClickSequence.OnClickAction -= OnClick;
        FtueClickSequence.OnClickAction += OnClick;
    }

    /// <summary>A later step of the same number replaces an earlier one.</summary>
    public void AddAndInitializeSequenceItems(IEnumerable<FtueUISequence>? steps)
    {
        foreach (var step in steps ?? [])
        {
            step.Initialize(GUI, Analytics);
            SequenceDictionary[step.sequenceStep] = step;
        }
    }

    /// <summary>Enters step 0, once. A lesson set to be skipped stops at once.</summary>
    public virtual FtueUISequence? Begin()
    {
        if (Index >= 0)
            return null;
        if (skipSequence)
        {
            Stop();
            return null;
        }
        (IsInProgress, Index) = (true, 0);
        if (!SequenceDictionary.TryGetValue(0, out var first))
        {
            Debug.LogError($"Dictionary does not contain a key for value \"{Index}\". Current sequence is {GetType()}");
            return null;
        }
        Current = first;
        first.Enter();
        OnEnterSequenceStep(0);
        Speak(first);
        return first;
    }

    /// <summary>Leaves the current step and enters the next number; stops when there is none.</summary>
    public FtueUISequence? Continue()
    {
        Logger.Info($"Continue() index: {Index} sequence in {GetType()}");
        OnSequenceExit(Index);
        if (Current.IsAlive())
            Current.Exit();
        else
            Logger.Warning($"Currentsequence was already null when trying to exit it in {GetType()} index : {Index}");
        Current = null;
        Index++;
        if (!SequenceDictionary.TryGetValue(Index, out var next) && overlay.IsAlive())
        {
            // A window that opened during the lesson brings its own steps.
            AddAndInitializeSequenceItems(overlay.GetSequencesFromCurrentWindow());
            SequenceDictionary.TryGetValue(Index, out next);
        }
        if (!next.IsAlive())
        {
            Stop();
            return null;
        }
        Current = next;
        if (next.skipStep)
            return Continue();
        next.Enter();
        OnEnterSequenceStep(Index);
        Speak(next);
        return next;
    }

    // A text step says its first line as it is entered, unless its script already made it speak: a tap moves on
    // only from a line on show, so a silent one would wait for ever.
    private void Speak(FtueUISequence step)
    {
        if (Current == step && step is FtueTextSequence { HasSpoken: false } text && overlay.IsAlive())
            text.ShowNextText(overlay.DialogueSystem);
    }

    /// <summary>
    /// Ends the lesson. Its overlay may stay up until the next lesson's is ready, so its words go now: a line kept
    /// while the last step pointed would otherwise stand over the screen that the next lesson points at.
    /// </summary>
    public virtual void Stop()
    {
        overlay.OrNull()?.HideDialogue();
        IsInProgress = false;
        FtueClickSequence.OnClickAction -= OnClick;
        Current = null;
        Index = -1;
        SequenceDictionary = [];
        OnSequenceExitEvent?.Invoke();
    }

    /// <summary>A lesson's steps are its overlay's and its windows'; nothing hands it others.</summary>
    void ISequenceManager<FtueUISequence>.Set(IEnumerable<FtueUISequence> steps) =>
        throw new NotSupportedException("A lesson collects its own steps.");

    /// <summary>A lesson forgets its steps only by stopping.</summary>
    void ISequenceManager<FtueUISequence>.Clear() => throw new NotSupportedException("A lesson is ended by Stop.");

    void ISequenceManager<FtueUISequence>.Update() => Update();

    protected override void Update()
    {
        if (StepsAside())
            return;
        if (Current.IsAlive() && Current.Update() == SequenceState.Finished)
            Continue();
    }

    // Set once the start's loading window has gone: it comes only with the game's start, so it is looked for until then.
    private bool loadingIsOver;

    // The lesson's overlay steps aside, and shows again where it was, while something has the screen that it must not
    // cover:
    // - in a match, the loading window that the game starts with, which fades as the first match's player appears: the
    //   coach's first words would stand on the loading picture;
    // - a reward sequence that comes over the menu before the player has done the lesson's first step, such as the crate
    //   that the match before brought: the overlay would take the taps that open it, and point at what it covers. Later
    //   steps may lead to a sequence themselves, and keep their overlay over it.
    private bool StepsAside()
    {
        if (!overlay.IsAlive())
            return false;
        var covered =
            (!IsMenuSequence && IsLoading())
            || (IsMenuSequence && Index == 0 && GUI.OrNull()?.CurrentWindow is Vorp.UI.GUIWindowRewardSequence);
        if (overlay.Object.Active == covered)
            overlay.Object.Active = !covered;
        return covered;
    }

    private bool IsLoading()
    {
        if (loadingIsOver)
            return false;
        loadingIsOver = (GUI.OrNull()?.GetWindow<LoadingWindow>() ?? SceneDirector.Find<LoadingWindow>()) is null;
        return !loadingIsOver;
    }

    protected override void OnDestroy() => FtueClickSequence.OnClickAction -= OnClick;
}
