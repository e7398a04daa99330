namespace Qel;

/// <summary>Passes a clip's footfalls on to another object, which need not be listening.</summary>
public sealed class AnimationEventForwarder : Component
{
    public SceneObject? TargetObject { get; init; }

    public void PlayFootStepSound(object? animationEvent = null) =>
        TargetObject.OrNull()?.SendMessage(nameof(PlayFootStepSound), animationEvent);

    public void PlayFallLandingSound(object? animationEvent = null) =>
        TargetObject.OrNull()?.SendMessage(nameof(PlayFallLandingSound), animationEvent);
}
