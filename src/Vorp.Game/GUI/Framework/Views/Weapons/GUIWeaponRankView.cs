/*
 * Stores a rank, its identifier and the progress to the next one, and leaves the display to
 * subclasses, which can override the property setters that the Set methods go through.
 */
namespace Qel.GUI.Views;

/// <summary>A blaster's rank, and its way to the next.</summary>
public abstract class GUIWeaponRankView : View, IWeaponRankView
{
    public virtual int WeaponRank { get; set; }

    public virtual string? WeaponRankIdentifier { get; set; }

    public virtual int CurrentProgress { get; set; }

    public virtual int TargetProgress { get; set; }

    public void SetWeaponRank(int value) => WeaponRank = value;

    public void SetWeaponRankIdentifier(string? value) => WeaponRankIdentifier = value;

    public void SetWeaponProgress(int current, int target) => (CurrentProgress, TargetProgress) = (current, target);

    /// <summary>
    /// Neither SetWeaponProgress nor the progress setters here call this, so a subclass that relies
    /// on it has to make the call itself.
    /// </summary>
    public virtual void OnProgressChanged(int current, int target) { }
}

/// <inheritdoc cref="GUIWeaponRankView"/>
public interface IWeaponRankView : IView
{
    int WeaponRank { get; set; }

    string? WeaponRankIdentifier { get; set; }

    int CurrentProgress { get; set; }

    int TargetProgress { get; set; }

    void SetWeaponRank(int value);

    void SetWeaponRankIdentifier(string? value);

    void SetWeaponProgress(int current, int target);

    void OnProgressChanged(int current, int target);
}
