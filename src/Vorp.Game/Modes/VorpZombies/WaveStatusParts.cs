using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The parts of the co-op wave modes' status that its widget drives, alike in each of those modes.</summary>
/// <param name="LivesParent">Holds the lives' icons.</param>
/// <param name="Lives">One icon per life, in order.</param>
/// <param name="Alive">The enemies alive; a mode that does not count them has none.</param>
/// <param name="Buff">Shown once the waves are buffed.</param>
/// <param name="Message">A wave's notice, in <paramref name="MessageObject"/> beside its effect.</param>
public sealed record WaveStatusParts(
    SceneObject LivesParent,
    IReadOnlyList<SceneObject> Lives,
    GUITimeView Time,
    LabelView? Tagged,
    LabelView? Alive,
    SceneObject? Buff,
    LabelView Message,
    SceneObject MessageObject,
    SceneObject MessageEffect
);
