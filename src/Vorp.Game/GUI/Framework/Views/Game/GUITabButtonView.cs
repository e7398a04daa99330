/*
 * Links a tab's button to the page it stands for. Click only reports the tab's index and changes
 * no state; the page opens or closes when ActivateTab or DeactivateTab is called, which set the
 * flag, switch the linked objects and then swap the button's look. Linked objects are optional,
 * and missing ones are skipped.
 */
namespace Qel.GUI;

/// <summary>The button of a tab, which also opens and closes its page.</summary>
public abstract class GUITabButtonView : View, ITabButtonView
{
    public event Action<int>? OnClickEvent;

    public virtual bool IsActivated { get; set; }

    public virtual bool IsLocked { get; set; }

    public virtual int Index { get; set; }

    public virtual Widget? LinkedVisuals { get; set; }

    public virtual SceneObject? ExtraLinkedVisuals { get; set; }

    public virtual SceneObject? ActiveVisuals { get; set; }

    public virtual SceneObject? InactiveVisuals { get; set; }

    public virtual void Click() => OnClickEvent?.Invoke(Index);

    public virtual void ActivateTab()
    {
        IsActivated = true;
        LinkedVisuals.OrNull()?.Open();
        ExtraLinkedVisuals.OrNull()?.Active = true;
        SetVisuallyActive(true);
    }

    public virtual void DeactivateTab()
    {
        IsActivated = false;
        LinkedVisuals.OrNull()?.Close();
        ExtraLinkedVisuals.OrNull()?.Active = false;
        SetVisuallyActive(false);
    }

    /// <summary>
    /// Swaps the two looks and nothing else, so a caller can change the button's appearance without
    /// opening its page or altering IsActivated.
    /// </summary>
    public void SetVisuallyActive(bool active)
    {
        ActiveVisuals.OrNull()?.Active = active;
        InactiveVisuals.OrNull()?.Active = !active;
    }
}

/// <inheritdoc cref="GUITabButtonView"/>
public interface ITabButtonView : IView
{
    event Action<int>? OnClickEvent;

    bool IsActivated { get; set; }

    bool IsLocked { get; set; }

    int Index { get; set; }

    Widget? LinkedVisuals { get; set; }

    SceneObject? ExtraLinkedVisuals { get; set; }

    SceneObject? ActiveVisuals { get; set; }

    SceneObject? InactiveVisuals { get; set; }

    void Click();

    void ActivateTab();

    void DeactivateTab();

    void SetVisuallyActive(bool active);
}
