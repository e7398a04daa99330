/*
 * Turns three button presses into events for the card's owner to act on; a press that nobody
 * listens to does nothing. The equipped and owned flags are only stored here and do not hold back
 * an event.
 */
namespace Qel.GUI.Views;

/// <summary>The buttons over a blaster's card.</summary>
public abstract class GUIWeaponOverlayView : View, IWeaponOverlayView
{
    public event Action? OnUseClickEvent;
    public event Action? OnInfoClickEvent;
    public event Action? OnUpgradeClickEvent;

    public virtual bool IsEquipped { get; set; }

    public virtual bool IsOwned { get; set; }

    public void useButton() => OnUseClickEvent?.Invoke();

    public void OpenInfo() => OnInfoClickEvent?.Invoke();

    public void UgpradeButton() => OnUpgradeClickEvent?.Invoke();
}

/// <inheritdoc cref="GUIWeaponOverlayView"/>
public interface IWeaponOverlayView : IView
{
    event Action? OnUseClickEvent;
    event Action? OnInfoClickEvent;
    event Action? OnUpgradeClickEvent;

    bool IsEquipped { get; set; }

    bool IsOwned { get; set; }

    void useButton();

    void OpenInfo();

    void UgpradeButton();
}
