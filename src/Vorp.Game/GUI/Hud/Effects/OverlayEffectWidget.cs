using Qel.Values;

namespace Qel.GUI;

/// <summary>Base of the overlays that show for a while when something happens to the local character.</summary>
public abstract class OverlayEffectWidget : HUDWidget
{
    private Routine? switchOff;

    public required SceneObject effectObject { get; init; }

    protected Character? character => (GetValue<ObjectValue>("player").Value as Character).OrNull();

    /// <summary>Game time at which the effect goes off.</summary>
    protected float EndsAt { get; private set; }

    protected void ShowFor(float seconds)
    {
        (effectObject.Active, EndsAt) = (true, Time.Now + seconds);
        switchOff?.Stop();
        switchOff = Routine.After(seconds, () => effectObject.Active = false, this);
    }

    protected override void OnDisable() => (effectObject.Active, EndsAt) = (false, 0);
}
