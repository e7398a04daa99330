namespace Qel.Weapons;

/// <summary>Shows a flash for a moment, when an animation of a third-person model asks for it.</summary>
public sealed class MuzzleFlashThirdPerson : Component
{
    private float startTime;
    private bool isPlaying;

    public required SceneObject muzzleFlash { get; init; }

    /// <summary>Seconds.</summary>
    public float playLength { get; init; } = 0.1f;
    public float delay { get; init; }

    protected override bool UpdatesUnseen => false;

    /// <summary>Where nobody sees the match, the flash stays off, and so does its emitter.</summary>
    public void PlayMuzzle()
    {
        if (App.IsSeen)
            (startTime, isPlaying, muzzleFlash.Active) = (Time.Now, true, true);
    }

    public void PlayMuzzleWithDelay() => Routine.After(delay, PlayMuzzle, Object);

    protected override void Update()
    {
        if (isPlaying && Time.Now > startTime + playLength)
            isPlaying = muzzleFlash.Active = false;
    }
}
