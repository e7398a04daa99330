/*
 * Amount and MaxAmount both go through Set, which stores the pair, writes the number and moves
 * both bars. The front bar runs from the old fraction to the new one, while the damage bar starts
 * from wherever its own tween stands, so a second hit does not make it jump. A bar without a tween
 * takes the new fraction at once.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A number and a bar of health, with a second bar behind it that trails each loss.</summary>
public class UIHealthView : HealthView
{
    private float health;
    private float maxHealth;

    public Label? healthLabel { get; init; }
    public Label? healthLabelShadow { get; init; }
    public UISegmentBar? healthbar { get; init; }
    public TweenSegmentBar? healthbarTween { get; init; }
    public UISegmentBar? damagebar { get; init; }
    public TweenSegmentBar? damagebarTween { get; init; }

    public override float Amount
    {
        get => health;
        set => Set(value, maxHealth);
    }

    public override float MaxAmount
    {
        get => maxHealth;
        set => Set(health, value);
    }

    public override Color Color
    {
        get => healthbar?.color ?? Color.White;
        set => healthbar?.color = value;
    }

    public void Set(float health, float maxHealth)
    {
        var previous = this.health;
        (this.health, this.maxHealth) = (health, maxHealth);
        // Rounded up, so 0.2 health still reads 1.
        var text = $"{Scalar.CeilToInt(health)}";
        healthLabel?.Text = text;
        healthLabelShadow?.Text = text;
        // Both ends use the new maximum: a drop from 80 to 60 of 100 runs from 0.8 to 0.6, and a
        // change of maximum alone gives two equal ends. A maximum of zero empties the bar.
        var (from, to) = maxHealth > 0 ? (previous / maxHealth, health / maxHealth) : (0, 0);
        Move(healthbar, healthbarTween, from, to);
        Move(damagebar, damagebarTween, damagebarTween?.Value ?? 0, to);
    }

    private static void Move(UISegmentBar? bar, TweenSegmentBar? tween, float from, float to)
    {
        if (tween is null)
        {
            bar?.value = to;
            return;
        }
        (tween.from, tween.to) = (from, to);
        tween.Restart();
    }
}
