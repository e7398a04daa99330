using Qel.Analytics;
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>
/// A step of a scripted tutorial: a widget that points at an element of the screen and hides other objects while it
/// is shown. Its sequence files it under <see cref="sequenceStep"/>. A plain step never finishes by itself, even when
/// completed: its tutorial's script moves on.
/// </summary>
public class FtueUISequence : SequenceBehaviour, IComparable<FtueUISequence>
{
    /// <summary>The tutorial that the step belongs to; a step on a window is taken only by an overlay of that type.</summary>
    public FtueManager.SequenceType sequenceType { get; set; }

    /// <summary>The number under which the step is filed; a tutorial's first step is 0.</summary>
    public int sequenceStep { get; set; }

    /// <summary>The sequence passes over the step; entering it completes it at once.</summary>
    public bool skipStep { get; set; }

    /// <summary>A tap does not complete the step; the tutorial's script completes it or moves on.</summary>
    public bool completeManually { get; set; }

    /// <summary>Shows <see cref="objectsToDisable"/> again when the step is left.</summary>
    public bool enableObjectsAfterStep { get; set; } = true;

    /// <summary>Hidden while the step is shown.</summary>
    public List<SceneObject> objectsToDisable { get; set; } = [];

    /// <summary>The name of the screen element to point at; empty keeps a target that a script set.</summary>
    public string objectNameToAnchorTo { get; set; } = "";

    /// <summary>Follows the element in every frame unless set: what it points at may still be sliding in.</summary>
    public AnchorUpdate anchorUpdateFrequency { get; set; } = AnchorUpdate.OnUpdate;

    public AnalyticsService? Analytics { get; set; }

    public GUIManager? GUI { get; private set; }

    /// <summary>The element pointed at, found by name or set by a script.</summary>
    public SceneObject? anchorTarget { get; set; }

    /// <summary>Called with the step when it is completed.</summary>
    public Action<FtueUISequence>? onSequenceCompleteAction { get; set; }

    public Action? onComplete { get; set; }

    protected Element? widget;
    private readonly List<SceneObject> hidden = [];
    private bool isCompleted;

    public int Step => sequenceStep;

    public bool CompleteStepManually => completeManually;

    public bool IsCompleted => isCompleted;

    public void Initialize(GUIManager? gui, AnalyticsService? analytics) => (GUI, Analytics) = (gui, analytics);

    /// <summary>Completes the step once; a second call does nothing.</summary>
    public void Complete()
    {
        if (isCompleted)
            return;
        isCompleted = true;
        OnCompleted();
    }

    public virtual void FindObjectToAnchorTo()
    {
        if (objectNameToAnchorTo == "" || GUI.OrNull()?.CurrentWindow is null)
            return;
        anchorTarget = TutorialAnchoring.Find(GUI, objectNameToAnchorTo);
    }

    public void Anchor() => TutorialAnchoring.Pin(widget, anchorTarget, anchorUpdateFrequency);

    /// <summary>-1 when this step comes before the other, otherwise 1; never 0.</summary>
    public virtual int CompareTo(FtueUISequence? other) =>
        sequenceStep < (other?.sequenceStep ?? int.MinValue) ? -1 : 1;

    public override string ToString() => $"[{sequenceStep}:{GetType()}]";

    // Shown only while entered.
    protected override void OnCreate() => Object.Active = false;

    protected override void OnEnter()
    {
        if (skipStep)
        {
            Complete();
            return;
        }
        widget = GetComponent<Element>();
        FindObjectToAnchorTo();
        Anchor();
        foreach (var shown in objectsToDisable.Where(each => each.IsAlive() && each.Active))
        {
            shown.Active = false;
            hidden.Add(shown);
        }
        Object.Active = true;
        widget.OrNull()?.LayOutNow();
    }

    /// <summary>
    /// A step that finished by itself gets no <see cref="OnExit"/>, but what it hid comes back all the same: left
    /// hidden, a button that the step covered would be gone for good.
    /// </summary>
    public override void Exit()
    {
        var finishedByItself = State == SequenceState.Finished;
        base.Exit();
        if (finishedByItself && enableObjectsAfterStep)
            RestoreHiddenObjects();
    }

    protected override void OnExit()
    {
        if (enableObjectsAfterStep)
            RestoreHiddenObjects();
        Object.Active = false;
    }

    protected virtual void OnCompleted()
    {
        onSequenceCompleteAction?.Invoke(this);
        onComplete?.Invoke();
    }

    /// <summary>Shows again what the step hid, and only that.</summary>
    protected void RestoreHiddenObjects()
    {
        foreach (var each in hidden.Where(each => each.IsAlive()))
            each.Active = true;
        hidden.Clear();
    }
}
