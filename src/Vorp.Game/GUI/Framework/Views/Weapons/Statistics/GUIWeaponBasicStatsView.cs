namespace Qel.GUI.Views;

/// <summary>A blaster's four ratings.</summary>
public abstract class GUIWeaponBasicStatsView : View, IWeaponBasicStatsView;

/// <inheritdoc cref="GUIWeaponBasicStatsView"/>
public interface IWeaponBasicStatsView : IView;
