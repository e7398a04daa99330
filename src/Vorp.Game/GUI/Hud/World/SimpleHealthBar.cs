/*
 * Binds to a component that also serves values, follows it, and passes its health and maximum to
 * the view through change handlers. LateUpdate shows the contents while the line of sight is
 * clear, and health at or below 0 closes the bar.
 */
using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The bar over a level object that has the values "health" and "maxHealth". It closes when that breaks.</summary>
public class SimpleHealthBar : ScaledByDistanceWidget, IOpenedWith<Component?>
{
    private const float AimHeight = 0.5f;

    private FloatValue? health;
    private FloatValue? maxHealth;

    public required SceneObject contents { get; init; }
    public required HealthView healthView { get; init; }
    public Color color { get; set; } = Color.Green;
    public Vector3 offset { get; init; }

    protected Component? targetBehaviour { get; private set; }

    /// <summary>
    /// Tests neither range nor direction, unlike the base, and leaves the distance at 0. AimHeight
    /// is both the height aimed at and the slack: with the point 10 metres off, the ray stops at
    /// 9.5, so the object's own collider near that point does not hide its bar.
    /// </summary>
    public override bool IsVisible(SceneObject? view, SceneObject? target, out float distance)
    {
        distance = 0;
        return view.IsAlive()
            && target.OrNull() is { ActiveInHierarchy: true }
            && IsInSight(view.Position, target!.Position + Vectors.Up * AimHeight, AimHeight);
    }

    void IOpenedWith<Component?>.OnOpen(Component? args) => OnOpen(args);

    protected virtual void OnOpen(Component? args)
    {
        contents.Active = false;
        if (args is null)
            Logger.Error("Provided args is null!");
        // A null argument ends here too, as null is no IValueService.
        if (args is not IValueService values)
        {
            Logger.Error("Provided values is null!");
            return;
        }
        if (args is not Component component)
            return;

        targetBehaviour = component;
        Follow(component.Object, offset);
        (health, maxHealth) = (values.GetValue<FloatValue>("health"), values.GetValue<FloatValue>("maxHealth"));
        // Subscribed before the first draw, because a health of 0 already calls Close there and
        // OnClose must find the handlers to take off.
        health.OnValueChanged += OnHealthChanged;
        maxHealth.OnValueChanged += OnMaxHealthChanged;
        // Read once here, so a colour set later shows at the next opening.
        healthView.Color = color;
        OnHealthChanged(health.Value);
        OnMaxHealthChanged(maxHealth.Value);
    }

    protected override void OnClose()
    {
        health?.OnValueChanged -= OnHealthChanged;
        maxHealth?.OnValueChanged -= OnMaxHealthChanged;
    }

    protected override void LateUpdate()
    {
        if (targetBehaviour.IsAlive() && camera is { } view)
            contents.Active = IsVisible(view.Object, targetBehaviour.Object, out _);
    }

    private void OnHealthChanged(float value)
    {
        healthView.Amount = value;
        if (value <= 0)
            Close();
    }

    private void OnMaxHealthChanged(float value) => healthView.MaxAmount = value;
}
