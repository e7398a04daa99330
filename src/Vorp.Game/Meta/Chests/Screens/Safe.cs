namespace Qel;

/// <summary>
/// A chest that lands with a bump, rattles harder and harder when it is opened, and bursts. It belongs on a bare
/// object round the chest's picture, which layout looks through, so that moving it does not move the layout. The
/// moments of its motion are told to <see cref="OnAnimationEvent"/> as a chest's animation would tell them.
/// </summary>
public sealed class Safe : Component
{
    /// <summary>Seconds of the landing.</summary>
    private const float DropTime = 0.35f;

    /// <summary>Seconds of rattling before the burst.</summary>
    private const float RattleTime = 0.8f;

    /// <summary>Degrees of the widest rattle, reached just before the burst.</summary>
    private const float RattleAngle = 9f;

    /// <summary>Canvas units that the chest falls from.</summary>
    private const float DropHeight = 160f;

    public string type { get; private set; } = "";

    /// <summary>Whether the chest's picture goes once it has opened.</summary>
    public bool HideAfterOpening { get; init; }

    /// <summary>Seconds after the start of the opening at which the picture goes.</summary>
    public float HideAfterOpeningTimeInSeconds { get; init; } = 2f;

    /// <summary>The chest's picture, hidden after opening when <see cref="HideAfterOpening"/>.</summary>
    public SceneObject? skinnedMeshRendererToHide { get; init; }

    /// <summary>Shown at the burst: rays, a flash.</summary>
    public SceneObject? burstObject { get; init; }

    /// <summary>Whether it lands each time it comes on show.</summary>
    public bool dropOnEnable { get; init; } = true;

    public string _dropSoundName { get; init; } = "chest_Drop";
    public string _explodeSoundName { get; init; } = "chest_Open";

    public Action? onOpened { get; set; }
    public Action? onExplode { get; set; }

    private Routine? motion;

    public void SetSafeType(string safeType) => type = safeType;

    public string GetSafeType() => type;

    /// <summary>Rattles, bursts and opens.</summary>
    public void Open()
    {
        motion?.Stop();
        motion = Routine.Run(Opening(), this);
        var hideAfter = HideAfterOpening && HideAfterOpeningTimeInSeconds > 0 ? HideAfterOpeningTimeInSeconds : 2f;
        Routine.After(
            hideAfter,
            () =>
            {
                onOpened?.Invoke();
                if (HideAfterOpening)
                    skinnedMeshRendererToHide?.Active = false;
            },
            this
        );
    }

    /// <summary>A moment of the chest's motion, by name.</summary>
    public void OnAnimationEvent(string moment)
    {
        switch (moment)
        {
            case "PLAY_DROP":
                Play(_dropSoundName);
                break;
            case "PLAY_EXPLODE":
                Play(_explodeSoundName);
                break;
            case "PLAY_RICOCHET":
                Play("chest_open_start");
                break;
            case "EXPLODE":
                onExplode?.Invoke();
                break;
            case "OPEN":
                onOpened?.Invoke();
                Play("chest_open");
                break;
        }
    }

    protected override void OnEnable()
    {
        Rest();
        burstObject?.Active = false;
        skinnedMeshRendererToHide?.Active = true;
        if (dropOnEnable)
        {
            motion?.Stop();
            motion = Routine.Run(Drop(), this);
        }
    }

    protected override void OnDisable() => motion?.Stop();

    private static void Play(string sound) => MenuSoundsController.instance?.PlaySound(sound);

    private void Rest()
    {
        Object.LocalPosition = Vector3.Zero;
        Object.LocalEuler = Vector3.Zero;
        Object.LocalScale = Vector3.One;
    }

    private IEnumerator<Wait> Drop()
    {
        OnAnimationEvent("START");
        for (var t = 0f; t < DropTime; t += Time.Delta)
        {
            // Falls with gravity's curve, then squashes where it lands.
            var fall = t / DropTime;
            Object.LocalPosition = new Vector3(0, DropHeight * (1 - fall * fall), 0);
            yield return Wait.Frame;
        }
        OnAnimationEvent("PLAY_DROP");
        for (var t = 0f; t < 0.2f; t += Time.Delta)
        {
            var squash = MathF.Sin(t / 0.2f * MathF.PI) * 0.12f;
            Object.LocalPosition = Vector3.Zero;
            Object.LocalScale = new Vector3(1 + squash, 1 - squash, 1);
            yield return Wait.Frame;
        }
        Rest();
        // Waits to be tapped, breathing a little.
        for (var t = 0f; ; t += Time.Delta)
        {
            var breath = 1 + MathF.Sin(t * 3f) * 0.025f;
            Object.LocalScale = new Vector3(breath, breath, 1);
            Object.LocalEuler = new Vector3(0, 0, MathF.Sin(t * 1.7f) * 1.5f);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> Opening()
    {
        Rest();
        OnAnimationEvent("PLAY_RICOCHET");
        for (var t = 0f; t < RattleTime; t += Time.Delta)
        {
            var build = t / RattleTime;
            var angle = MathF.Sin(t * 55f) * RattleAngle * build;
            var swell = 1 + build * 0.12f;
            Object.LocalEuler = new Vector3(0, 0, angle);
            Object.LocalScale = new Vector3(swell, swell, 1);
            Object.LocalPosition = new Vector3(MathF.Sin(t * 41f) * 6f * build, 0, 0);
            yield return Wait.Frame;
        }
        Rest();
        OnAnimationEvent("PLAY_EXPLODE");
        OnAnimationEvent("EXPLODE");
        burstObject?.Active = true;
        for (var t = 0f; t < 0.18f; t += Time.Delta)
        {
            var pop = 1 + MathF.Sin(t / 0.18f * MathF.PI) * 0.3f;
            Object.LocalScale = new Vector3(pop, pop, 1);
            yield return Wait.Frame;
        }
        Rest();
        OnAnimationEvent("OPEN");
    }
}
