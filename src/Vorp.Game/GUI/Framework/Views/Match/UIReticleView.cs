/*
 * Dispersion sizes and shows the reticle, and AnimateReload runs a routine that fills the sprite.
 * Both write the same fill, and setting Dispersion makes it full.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A reticle that grows with a gun's dispersion and can fill up over a reload.</summary>
public class UIReticleView : ReticleView
{
    public const float MinDispersion = 0.01f;

    private Routine? animateReloadHandle;

    public Element? reticle { get; init; }
    public Graphic? sprite { get; init; }

    /// <summary>Empties the fill again at the end of a reload.</summary>
    public bool zeroWhenDone { get; init; } = true;

    public override float Dispersion
    {
        get;
        set
        {
            field = value;
            // Adding 0.5 before the floor rounds to the nearest whole size: 51.2 gives 51. At
            // exactly MinDispersion the view is shown but keeps its last size.
            if (value > MinDispersion)
                reticle?.Size = new(Scalar.Clamp(Scalar.FloorToInt(Size * value + 0.5f), (int)SizeMin, (int)SizeMax));
            Active = value >= MinDispersion;
            sprite?.FillAmount = 1;
        }
    }

    public void SetAlpha(float alpha) => reticle?.Alpha = alpha;

    public override void ResetVisual()
    {
        animateReloadHandle?.Stop();
        sprite?.FillAmount = 0;
    }

    public void AnimateReload(float reloadTime)
    {
        // Two routines at once would both add to the same fill.
        animateReloadHandle?.Stop();
        if (sprite is not null)
            animateReloadHandle = StartRoutine(Fill(sprite, reloadTime));
    }

    private IEnumerator<Wait> Fill(Graphic ring, float seconds)
    {
        ring.FillAmount = 0;
        while (ring.FillAmount < 1)
        {
            // With 0.5 seconds and a frame of 0.1, each step adds 0.2; a time of zero or less
            // fills the ring in one step.
            ring.FillAmount += seconds > 0 ? Time.Delta / seconds : 1;
            yield return Wait.Frame;
        }
        if (zeroWhenDone)
            ring.FillAmount = 0;
    }
}
