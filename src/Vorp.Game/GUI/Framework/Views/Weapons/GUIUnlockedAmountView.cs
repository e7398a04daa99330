/*
 * Stores an owned count and its maximum without checking one against the other; the Set methods go
 * through the virtual properties, so overridden setters get the value too.
 */
namespace Qel.GUI.Views;

/// <summary>How many of a collection are owned.</summary>
public abstract class GUIUnlockedAmountView : View, IUnlockedAmountView
{
    public virtual int MaxAmount { get; set; }

    public virtual int CurrentAmount { get; set; }

    public virtual void SetMaxAmount(int value) => MaxAmount = value;

    public virtual void SetCurrentAmount(int value) => CurrentAmount = value;
}

/// <inheritdoc cref="GUIUnlockedAmountView"/>
public interface IUnlockedAmountView : IView
{
    int MaxAmount { get; set; }

    int CurrentAmount { get; set; }

    void SetMaxAmount(int value);

    void SetCurrentAmount(int value);
}
