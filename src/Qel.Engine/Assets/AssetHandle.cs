using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A load in progress or finished. A load is never done before the call that started it has returned.</summary>
public abstract class AssetHandle
{
    private readonly bool counted;

    private protected AssetHandle(bool counted)
    {
        this.counted = counted;
        if (counted)
            AssetCatalog.OpenHandles++;
        AssetCatalog.Enqueue(this);
    }

    public bool IsDone { get; private protected set; }

    /// <summary>False once it has been released.</summary>
    public bool IsValid { get; private set; } = true;

    public abstract bool Succeeded { get; }

    /// <summary>Why the load failed: the reason given to <see cref="Failed"/>, or what the loader threw; otherwise empty.</summary>
    public string Error { get; private protected set; } = "";

    /// <summary>A step that runs on the next frame, or when waited for. It holds no asset and needs no release.</summary>
    public static AssetHandle<T> Deferred<T>(Func<T?> produce)
        where T : class => new(produce, counted: false);

    /// <summary>A step that is already done. It needs no release.</summary>
    public static AssetHandle<T> Finished<T>(T? result)
        where T : class
    {
        var handle = Deferred(() => result);
        handle.Complete();
        return handle;
    }

    /// <inheritdoc cref="Finished"/>
    public static AssetHandle<T> Failed<T>(string error)
        where T : class
    {
        var handle = Finished<T>(null);
        handle.Error = error;
        return handle;
    }

    /// <summary>Finishes the load now, listeners included.</summary>
    public void Finish() => Complete();

    /// <summary>Gives the asset up. A load that has not completed calls nobody back. Doing so twice is harmless.</summary>
    public void Release()
    {
        if (!IsValid)
            return;
        IsValid = false;
        IsDone = true;
        if (counted)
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

    internal AssetHandle(Func<T?> produce, Action<T?>? release = null, bool counted = true)
        : base(counted) => (this.produce, this.release) = (produce, release);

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
        EngineLog.Guard(Produce);
        IsDone = true;
        foreach (var listener in Delegate.EnumerateInvocationList(completed))
            EngineLog.Guard(listener, this);
        completed = null;
        awaited?.TrySetResult(Result);
    }

    // The failure is logged where it happened, and kept for whoever waited for the asset.
    private void Produce()
    {
        try
        {
            Result = produce();
        }
        catch (Exception failure)
        {
            Error = failure.Message;
            throw;
        }
    }

    private protected override void OnReleased()
    {
        release?.Invoke(Result);
        Result = null;
        completed = null;
        awaited?.TrySetResult(null);
    }
}
