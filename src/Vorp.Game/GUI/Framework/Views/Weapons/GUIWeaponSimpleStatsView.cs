/*
 * Adds experience towards a rank to the summary view and only stores it; the experience for the
 * level is a separate pair, which the base class shows.
 */
namespace Qel.GUI.Views;

/// <summary>The summary of a blaster: its name, class, rank and level.</summary>
public abstract class GUIWeaponSimpleStatsView : GUIWeaponSummaryView, IWeaponSimpleStatsView
{
    public virtual int CurrentRankExperience { get; set; }

    public virtual int TargetRankExperience { get; set; }

    /// <summary>
    /// Runs both virtual setters, the current value first.
    /// </summary>
    public void SetRankExperienceProgress(int current, int target) =>
        (CurrentRankExperience, TargetRankExperience) = (current, target);
}

/// <inheritdoc cref="GUIWeaponSimpleStatsView"/>
public interface IWeaponSimpleStatsView : IWeaponSummaryView
{
    int CurrentRankExperience { get; set; }

    int TargetRankExperience { get; set; }

    void SetRankExperienceProgress(int current, int target);
}
