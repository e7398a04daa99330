/*
 * Stores a crosshair's values without drawing them or holding Size between SizeMin and SizeMax;
 * ResetVisual is an empty hook for subclasses.
 */
namespace Qel.GUI.Views;

/// <summary>A crosshair.</summary>
public abstract class ReticleView : View
{
    public virtual float Size { get; set; }

    public virtual float SizeMax { get; set; }

    public virtual float SizeMin { get; set; }

    public virtual float Dispersion { get; set; }

    public virtual float ReloadDuration { get; set; }

    public virtual void ResetVisual() { }
}
