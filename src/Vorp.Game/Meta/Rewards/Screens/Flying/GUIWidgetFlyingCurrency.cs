using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>
/// A burst of currency icons that pops out where it is and then flies to a counter, each icon sped up so that all of
/// them arrive within the duration.
/// </summary>
public sealed class GUIWidgetFlyingCurrency : Widget
{
    /// <summary>Seconds between the burst and the flight.</summary>
    private const float BurstTime = 0.25f;

    /// <summary>Screen pixels from the target at which an icon has arrived.</summary>
    private const float ArrivalDistance = 10;

    /// <summary>Canvas units that the burst spreads the icons over.</summary>
    private const float BurstRadius = 90;

    private readonly List<SceneObject> particles = [];
    private SceneObject? targetPosition;
    private Routine? delayedHandle;
    private int particleAmount;

    /// <summary>One icon of the stream.</summary>
    public required Template particle { get; init; }
    public required RewardCurrencyType currencyType { get; init; }

    /// <summary>Seconds before the burst.</summary>
    public float delay { get; set; } = 0.5f;

    /// <summary>Seconds of flight.</summary>
    public float duration { get; set; } = 1;

    public int ParticleAmount
    {
        set => particleAmount = value;
    }

    public void Initialize(SceneObject target) => targetPosition = target;

    public void Play() => Play(delay, duration);

    public void Play(float delay) => Play(delay, duration);

    public void Play(float delay, float duration)
    {
        (this.delay, this.duration) = (delay, duration);
        delayedHandle = Routine.After(0.01f, () => Routine.Run(Fly(), this), this);
    }

    protected override void OnDisable()
    {
        delayedHandle?.Stop();
        Object.Destroy();
    }

    private Element? Target()
    {
        if (!targetPosition.IsAlive())
            targetPosition = Game.FindModule<FlyingCurrencyManager>()?.TryGetTarget(currencyType)?.TargetPosition;
        return targetPosition.IsAlive() ? targetPosition.GetComponent<Element>() : null;
    }

    private IEnumerator<Wait> Fly()
    {
        yield return Wait.Seconds(delay);
        for (var i = 0; i < particleAmount; i++)
        {
            var icon = particle.Instantiate(Object);
            icon.Require<Element>().Floating = true;
            var angle = Chance.Cosmetic.NextSingle() * MathF.Tau;
            var reach = BurstRadius * MathF.Sqrt(Chance.Cosmetic.NextSingle());
            icon.LocalPosition = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0);
            particles.Add(icon);
        }
        yield return Wait.Seconds(BurstTime);
        var (fastest, elapsed) = (0f, 0f);
        while (elapsed < duration)
        {
            // A window that came and went over the menu may have made its counters anew; without any, the icons go.
            if (Target() is not { } target)
                break;
            var goal = Canvas.FromScreen(target.ScreenArea.Center);
            foreach (var icon in particles)
            {
                if (!icon.Active)
                    continue;
                var at = Canvas.FromScreen(icon.Require<Element>().ScreenArea.Center);
                var needed = Vector2.Distance(at, goal) / (duration - elapsed);
                fastest = MathF.Max(fastest, needed);
                var towards = goal - at;
                if (towards.Length() * Canvas.PixelsPerUnit <= ArrivalDistance)
                {
                    icon.Active = false;
                    continue;
                }
                var step = Vector2.Normalize(towards) * MathF.Min(Time.Delta * fastest, towards.Length());
                icon.LocalPosition += new Vector3(step, 0);
            }
            elapsed += Time.Delta;
            yield return Wait.Frame;
        }
        particles.ForEach(icon => icon.Active = false);
        yield return Wait.Frame;
        Object.Active = false;
    }
}
