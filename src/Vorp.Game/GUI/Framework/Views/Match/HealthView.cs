/*
 * Holds the maximum, the amount and the colour in virtual properties, which the Set methods merely
 * assign. A subclass that overrides the setters therefore redraws whether a caller uses the
 * property or the method.
 */
namespace Qel.GUI.Views;

/// <summary>A bar of health, with its number.</summary>
public abstract class HealthView : View, IHealthView
{
    public virtual float MaxAmount { get; set; }

    public virtual float Amount { get; set; }

    public virtual Color Color { get; set; }

    public void SetMaxAmount(float value) => MaxAmount = value;

    public void SetAmount(float value) => Amount = value;

    public void SetColor(Color value) => Color = value;
}

/// <inheritdoc cref="HealthView"/>
public interface IHealthView : IView
{
    float MaxAmount { get; set; }

    float Amount { get; set; }

    Color Color { get; set; }

    void SetMaxAmount(float value);

    void SetAmount(float value);

    void SetColor(Color value);
}
