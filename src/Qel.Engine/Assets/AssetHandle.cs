using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A load in progress or finished. It is never done before the call that started it has returned.</summary>
public abstract class AssetHandle
{
    private protected AssetHandle()
    {
        AssetCatalog.OpenHandles++;
        AssetCatalog.Enqueue(this);
    }

    public bool IsDone { get; private protected set; }

    /// <summary>False once it has been released.</summary>
    public bool IsValid { get; private set; } = true;

    public abstract bool Succeeded { get; }

    /// <summary>Gives the asset up. A load that has not completed calls nobody back. Doing so twice is harmless.</summary>
    public void Release()
    {
        if (!IsValid)
            return;
        IsValid = false;
        IsDone = true;
        AssetCatalog.OpenHandles--;
        OnReleased();
    }

    internal abstract void Complete();

    private protected abstract void OnReleased();
}

/// <inheritdoc/>
public sealed class AssetHandle<T> : AssetHandle
    where T : class
{
    private readonly Func<T?> produce;
    private readonly Action<T?>? release;
    private Action<AssetHandle<T>>? completed;
    private TaskCompletionSource<T?>? awaited;
    private bool producing;

    internal AssetHandle(Func<T?> produce, Action<T?>? release = null) =>
        (this.produce, this.release) = (produce, release);

    /// <summary>Raised on success and on failure alike; at once for a listener added when it is already done.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (!IsDone)
                completed += value;
            else if (IsValid)
                EngineLog.Guard(value, this);
        }
        remove => completed -= value;
    }

    /// <summary>Null until done, after a failure and after release.</summary>
    public T? Result { get; private set; }

    public override bool Succeeded => Result is not null;

    /// <summary>Finishes the load now, listeners included.</summary>
    public T? WaitForCompletion()
    {
        Complete();
        return Result;
    }

    /// <summary>A handle to something made from this one's result (null if it failed); releasing it releases both.</summary>
    public AssetHandle<TNext> Then<TNext>(Func<T?, TNext?> next)
        where TNext : class => new(() => next(WaitForCompletion()), _ => Release());

    public TaskAwaiter<T?> GetAwaiter() => (IsDone ? Task.FromResult(Result) : (awaited ??= new()).Task).GetAwaiter();

    internal override void Complete()
    {
        if (IsDone || producing)
            return;
        producing = true;
        EngineLog.Guard(() => Result = produce());
        IsDone = true;
        foreach (var listener in Delegate.EnumerateInvocationList(completed))
            EngineLog.Guard(listener, this);
        completed = null;
        awaited?.TrySetResult(Result);
    }

    private protected override void OnReleased()
    {
        release?.Invoke(Result);
        Result = null;
        completed = null;
        awaited?.TrySetResult(null);
    }
}
