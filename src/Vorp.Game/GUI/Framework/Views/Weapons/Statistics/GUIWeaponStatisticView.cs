/*
 * Holds the texts of one number and of its upgrade, each beside a format string. Nothing here
 * applies the formats; an override of the text properties has to do that.
 */
namespace Qel.GUI.Views;

/// <summary>One of a blaster's numbers, and what the next level adds to it.</summary>
public abstract class GUIWeaponStatisticView : View, IWeaponStatisticView
{
    public virtual string? Text { get; set; }

    public virtual string? Formatting { get; set; }

    public virtual string? UpgradeText { get; set; }

    public virtual string? UpgradeFormatting { get; set; }

    /// <summary>
    /// Goes through the virtual property, so an override's formatting applies here too.
    /// </summary>
    public void SetText(string? value) => Text = value;

    public void SetUpgradeText(string? value) => UpgradeText = value;
}

/// <inheritdoc cref="GUIWeaponStatisticView"/>
public interface IWeaponStatisticView : IView
{
    string? Text { get; set; }

    string? Formatting { get; set; }

    string? UpgradeText { get; set; }

    string? UpgradeFormatting { get; set; }

    void SetText(string? value);

    void SetUpgradeText(string? value);
}
