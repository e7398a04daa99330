namespace Qel.GUI;

/// <summary>A bar whose colour follows its value.</summary>
public class UIColorProgressView : UIProgressView
{
    public Gradient color { get; init; } = Gradient.Between(Color.White, Color.White);

    protected override void OnProgressChanged(float value) => progress?.Foreground?.Color = color.Evaluate(value);
}
