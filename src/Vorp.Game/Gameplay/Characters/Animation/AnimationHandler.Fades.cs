/*
 * Fades the weights of the left arm's solver and of an animator layer in small timed steps. The
 * public methods choose which weights to fade and in which direction, and FadeArm or FadeMask
 * replaces the running fade with a new Fade routine that writes through a callback. Arm and mask
 * have separate routines, so neither interrupts the other.
 */
namespace Qel;

// The left arm's hold on the gun and the masking layer, which the clips' events fade in and out.
public sealed partial class AnimationHandler
{
    private Routine? armFade;
    private Routine? maskFade;

    [Flags]
    private enum Weights
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Both = Position | Rotation,
    }

    /// <summary>The left arm's solver; found on the same object unless given.</summary>
    public TwoBoneSolver? limbIK { get; set; }

    /// <summary>Seconds between the steps of a fade.</summary>
    public float secondsToWait { get; init; } = 0.02f;

    public string animatorLayerMaskName { get; init; } = "Movement";

    /// <summary>
    /// A weight already at 1 is left out, since a fade in starts near 0 and would make the hand let
    /// go of the gun first.
    /// </summary>
    public void ActivateIK(float step) =>
        FadeArm(
            (limbIK?.PositionWeight == 1 ? 0 : Weights.Position) | (limbIK?.RotationWeight == 1 ? 0 : Weights.Rotation),
            step,
            fadeIn: true
        );

    public void DeactivateIK(float step) => FadeArm(Weights.Both, step, fadeIn: false);

    public void DeactivatePositionIK(float step) => FadeArm(Weights.Position, step, fadeIn: false);

    public void DeactivateRotationIK(float step) => FadeArm(Weights.Rotation, step, fadeIn: false);

    public void ActivateMask(float step) => FadeMask(step, fadeIn: true);

    public void DeactivateMask(float step) => FadeMask(step, fadeIn: false);

    private void SetIK()
    {
        // The solver runs only while the gun names a target for the hand.
        if (limbIK is null || !targetGun.IsAlive())
            return;
        limbIK.Target = targetGun.LeftArmTarget;
        limbIK.Enabled = limbIK.Target is not null;
    }

    private void FadeArm(Weights weights, float step, bool fadeIn)
    {
        if (weights == Weights.None || limbIK is not { Enabled: true, Target: not null })
            return;
        // Stopped first so that two fades do not write to the arm by turns.
        armFade?.Stop();
        armFade = StartRoutine(Fade(step, fadeIn, weight => SetArmWeights(weights, weight)));
    }

    private void FadeMask(float step, bool fadeIn)
    {
        maskFade?.Stop();
        maskFade = StartRoutine(Fade(step, fadeIn, weight => SetLayerWeight(animatorLayerMaskName, weight)));
    }

    private void SetArmWeights(Weights weights, float weight)
    {
        if ((weights & Weights.Position) != 0)
            limbIK?.PositionWeight = weight;
        if ((weights & Weights.Rotation) != 0)
            limbIK?.RotationWeight = weight;
    }

    /// <summary>
    /// The step must be positive for the loop to end. A step of 0.25 sets 0.25, 0.5, 0.75 and 1, or
    /// 0.75 down to 0 when fading out; the clamp makes the last value exact.
    /// </summary>
    private IEnumerator<Wait> Fade(float step, bool fadeIn, Action<float> set)
    {
        for (var done = 0f; done < 1; )
        {
            done = Scalar.Clamp01(done + step);
            set(fadeIn ? done : 1 - done);
            yield return Wait.Seconds(secondsToWait);
        }
    }
}
