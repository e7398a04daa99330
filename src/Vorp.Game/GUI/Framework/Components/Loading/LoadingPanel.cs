using Qel.Engine.UI;

namespace Qel;

/// <summary>A panel that whoever shows it can lock. Only that lock object, or none at all, then changes it.</summary>
public class LoadingPanel : Component
{
    private object? locker;

    public Label? label { get; init; }

    /// <summary>While false, <see cref="Hide"/> does nothing. The panel never sets it.</summary>
    public bool showing { get; set; }

    public void Unlock(object? lockObject)
    {
        if (lockObject is null || lockObject.Equals(locker))
            locker = null;
    }

    public void Lock(object? lockObject)
    {
        Unlock(lockObject);
        locker ??= lockObject;
    }

    public void Show(string? message = null, object? lockObject = null)
    {
        Unlock(lockObject);
        if (locker is null)
            (Object.Active, locker) = (true, lockObject);
    }

    public void Hide(object? lockObject = null)
    {
        if (!showing)
            return;
        Unlock(lockObject);
        if (locker is null)
            Object.Active = false;
    }

    protected override void OnDisable() => Hide();
}
