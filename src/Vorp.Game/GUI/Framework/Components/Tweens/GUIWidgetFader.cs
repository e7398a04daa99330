/*
 * Opening with data starts a routine that moves the sprite's alpha from one end to the other, a
 * step each frame, and then disposes of the widget; opening without data disposes of it at once.
 * OnInitialize has to find the sprite view before a fade can start.
 */
namespace Qel.GUI.Widgets;

/// <summary>Fades a picture over the whole screen as its <see cref="FadeData"/> says, then disposes of itself.</summary>
public class GUIWidgetFader : Widget, IOpenedWith<FadeData?>
{
    private const float ShortestFade = 0.01f;

    private ISpriteView spriteView = null!;

    private float Alpha
    {
        get => spriteView.Color.A;
        set => spriteView.Color = spriteView.Color.WithAlpha(value);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        spriteView = GetView<ISpriteView>("SpriteView")!;
    }

    void IOpenedWith<FadeData?>.OnOpen(FadeData? args) => OnOpen(args);

    protected virtual void OnOpen(FadeData? args)
    {
        base.OnOpen();
        if (args is FadeData fade)
            StartRoutine(Fade(Scalar.Clamp01(fade.From), Scalar.Clamp01(fade.To), fade.Duration));
        else
            Dispose();
    }

    private IEnumerator<Wait> Fade(float from, float to, float duration)
    {
        // Alpha per second: 1 to 0.5 over 2 seconds gives 0.25. The lower bound keeps a zero
        // duration from dividing by zero.
        var speed = MathF.Abs(to - from) / MathF.Max(duration, ShortestFade);
        Alpha = from;
        while (!Scalar.Approximately(Alpha, to))
        {
            Alpha = Scalar.MoveTowards(Alpha, to, speed * Time.Delta);
            yield return Wait.Frame;
        }
        Dispose();
    }
}

/// <summary>Two alphas, and the seconds between them.</summary>
public record struct FadeData(float From, float To, float Duration);
