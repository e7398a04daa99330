/*
 * Shows one objective as a row of text and one of three status objects, kept current by the
 * objective's events. Initialize subscribes, then draws the present state; from then on each
 * progress event adds its gain to the view's own count, and the completed and failed events switch
 * the status. The subscriptions end when the view is destroyed or given another objective.
 */
using Qel.GUI;

namespace Qel.Tutorial.Objectives.UI;

/// <summary>One objective of the local player, as the HUD shows it: its task, its count and whether it is done or failed.</summary>
public sealed class ObjectiveView : Component
{
    public const string TextGroup = "OBJECTIVES/";

    public enum Status
    {
        Active = 0,
        Completed = 1,
        Failed = 2,
    }

    public required LabelView _taskLabel { get; init; }
    public required LabelView _progressLabel { get; init; }
    public required SceneObject _objectiveActiveObject { get; init; }
    public required SceneObject _objectiveCompletedObject { get; init; }
    public required SceneObject _objectiveFailedObject { get; init; }

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(ObjectiveView));

    private Objective? _objective;
    private int _currentProgress;

    /// <summary>
    /// May be called again: the old subscriptions are dropped first, so the same objective is not
    /// heard twice. An objective that is null, destroyed or without a task is logged and leaves the
    /// view as it was.
    /// </summary>
    public void Initialize(Objective? objective)
    {
        if (objective is null || !objective.IsAlive() || objective.Task.Length == 0)
        {
            logger.Error("ObjectiveView:Initialize specified objective is null or invalid!");
            return;
        }
        Unsubscribe();
        _objective = objective;
        objective.OnCompletedEvent += OnCompleted;
        objective.OnFailureEvent += OnFailed;
        objective.OnProgressEvent += OnProgress;
        _taskLabel.Text = LocManager.GetLocalizedKey(TextGroup + objective.Task, objective.Task);
        // The view keeps its own count because CurrentProgress is not synced to a client.
        _currentProgress = objective.CurrentProgress;
        SetProgress(_currentProgress);
        SetStatus(
            objective.IsCompleted ? Status.Completed
            : objective.HasFailed ? Status.Failed
            : Status.Active
        );
    }

    /// <summary>
    /// Shows -1 as the goal, as in 0/-1, when there is no living objective to ask.
    /// </summary>
    public void SetProgress(int count) =>
        _progressLabel.Text = $"{count}/{(_objective.IsAlive() ? _objective!.RequiredProgress : -1)}";

    public void SetStatus(Status status)
    {
        _objectiveCompletedObject.Active = status == Status.Completed;
        _objectiveFailedObject.Active = status == Status.Failed;
        _objectiveActiveObject.Active = status == Status.Active;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnProgress(int gained)
    {
        _currentProgress += gained;
        SetProgress(_currentProgress);
    }

    private void OnCompleted() => SetStatus(Status.Completed);

    private void OnFailed() => SetStatus(Status.Failed);

    /// <summary>
    /// Does nothing before the first Initialize or once the objective is gone.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_objective.IsAlive())
            return;
        _objective!.OnCompletedEvent -= OnCompleted;
        _objective.OnFailureEvent -= OnFailed;
        _objective.OnProgressEvent -= OnProgress;
    }
}
