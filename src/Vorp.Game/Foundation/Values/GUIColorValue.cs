/*
 * Keeps a colour and raises its event only when a set moves it far enough from the stored one.
 * Typed and untyped sets share one setter, so the lock and the threshold hold for both.
 */
using Qel.Values.Generic;

namespace Qel.Values;

/// <summary>An observable colour that ignores imperceptible changes and that content can lock.</summary>
public class GUIColorValue(Color value, bool isReadOnly = false) : IValue, IValue<Color>, IReadOnlyValue
{
    private const float SameColorSqrDistance = 9.9999994e-11f;

    private Color value = value;

    public GUIColorValue()
        : this(default) { }

    public event ValueEvent<Color>? OnValueChanged;

    public bool IsReadOnly => isReadOnly;

    public Color Value
    {
        get => value;
        set
        {
            // Checked before the distance, so a locked value throws even when set to its present
            // colour.
            if (isReadOnly)
                throw new InvalidOperationException("Changing read only values is not allowed!");
            // A dropped set leaves the stored colour as reference, so tiny steps add up until one
            // passes: 0.000009 in one channel gives 8.1e-11 and is dropped, 0.00002 gives 4e-10
            // and is stored.
            if (SqrDistance(this.value, value) < SameColorSqrDistance)
                return;
            this.value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    object? IValue.Value
    {
        get => Value;
        set => Value = (Color)value!;
    }

    object? IReadOnlyValue.Value => Value;

    private static float SqrDistance(Color from, Color to)
    {
        var (r, g, b, a) = (from.R - to.R, from.G - to.G, from.B - to.B, from.A - to.A);
        return r * r + g * g + b * b + a * a;
    }
}
