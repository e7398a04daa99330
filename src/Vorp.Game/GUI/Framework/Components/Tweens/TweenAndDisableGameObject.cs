namespace Qel;

/// <summary>Sends its children's <see cref="TweenController"/>s off the screen, then deactivates its object.</summary>
public class TweenAndDisableGameObject : Component
{
    public void TweenAndDisable()
    {
        if (!this.IsAlive())
            return;
        foreach (var child in Object.Children)
            child.GetComponent<TweenController>()?.Tween();
        Routine.After(TweenController.tweenDuration, () => Object.Active = false, Object);
    }
}
