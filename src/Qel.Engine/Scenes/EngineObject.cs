using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>Something that the engine can destroy while references to it remain: an object or a component.</summary>
public abstract class EngineObject
{
    private static int lastId;

    static EngineObject() => EngineLoop.OnReset(() => lastId = 0);

    // Counted atomically: a scene can be drafted on another thread while the main one makes objects.
    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    /// <summary>True once <c>OnDestroy</c> has run. Its fields stay readable.</summary>
    public bool IsDestroyed
    {
        get;
        private protected set
        {
            field = value;
            if (value)
                Routine.NoteEnding();
        }
    }

    /// <summary>Destroys it at the end of this frame.</summary>
    public void Destroy() => Lifecycle.DestroyLater(this);

    /// <summary>Destroys it after some game time.</summary>
    public void Destroy(float delay) => Routine.After(delay, Destroy);

    /// <summary>Destroys it before returning. Doing so twice is harmless.</summary>
    public abstract void DestroyNow();

    // Hashing by id keeps the order of sets and maps the same from run to run.
    public sealed override int GetHashCode() => InstanceId;

    public sealed override bool Equals(object? other) => ReferenceEquals(this, other);
}

/// <summary>The one way to ask whether a reference still leads anywhere.</summary>
public static class Liveness
{
    /// <summary>False for null and for a destroyed object or component.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The same test for a reference held as an interface.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? target) =>
        target is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Null in place of a destroyed target, for use with <c>?.</c> and <c>??</c>.</summary>
    // Inlined so that where the caller's type is known to be an engine object the type test folds away: called, the
    // shared generic code pays a cast helper for every check, and a tick makes thousands of them.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? OrNull<T>(this T? target)
        where T : class => target is EngineObject { IsDestroyed: true } ? null : target;
}
