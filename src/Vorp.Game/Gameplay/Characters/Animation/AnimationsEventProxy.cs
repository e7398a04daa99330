namespace Qel;

/// <summary>Receives the events of a model's clips, beside its animator, for the handler on the model's root.</summary>
public sealed class AnimationsEventProxy : Component
{
    public required AnimationHandler animationHandler { get; init; }

    public void ActivateIK(float step) => animationHandler.ActivateIK(step);

    public void DeactivateIK(float step) => animationHandler.DeactivateIK(step);

    public void DeactivatePositionIK(float step) => animationHandler.DeactivatePositionIK(step);

    public void DeactivateRotationIK(float step) => animationHandler.DeactivateRotationIK(step);

    public void ActivateMask(float step) => animationHandler.ActivateMask(step);

    public void DeactivateMask(float step) => animationHandler.DeactivateMask(step);
}
