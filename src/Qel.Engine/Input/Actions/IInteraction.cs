namespace Qel.Engine.Input;

/// <summary>Decides, for one binding, which changes of its control start, perform and cancel the action.</summary>
public interface IInteraction
{
    /// <summary>Asked every frame; true cancels a started binding.</summary>
    bool HasTimedOut => false;

    /// <summary>The phase to report for a change of the control, or null for none.</summary>
    /// <param name="waiting">True until the binding starts, and again once it is performed or canceled.</param>
    /// <param name="actuated">Whether the control is now away from rest.</param>
    ActionPhase? React(bool waiting, bool actuated);
}
