namespace Qel.Assets.Async;

/// <summary>Chains steps onto handles. A step runs after a failure too, and the handles made here need no release.</summary>
public static class AssetHandleExtensions
{
    public static AssetHandle<TOut> Then<TIn, TOut>(
        this AssetHandle<TIn> dependentOp,
        Func<AssetHandle<TIn>, AssetHandle<TOut>> callback
    )
        where TIn : class
        where TOut : class =>
        AssetHandle.Deferred(() =>
        {
            dependentOp.Finish();
            return callback(dependentOp).WaitForCompletion();
        });

    /// <summary>A handle to something made from the result, which is null after a failure.</summary>
    public static AssetHandle<TOut> Select<TIn, TOut>(this AssetHandle<TIn> depOp, Func<TIn?, TOut?> step)
        where TIn : class
        where TOut : class => Then(depOp, done => AsyncUtility.FromResult(step(done.Result)));

    public static void Finally<T>(this AssetHandle<T> depOp, Action action)
        where T : class =>
        Then(
            depOp,
            done =>
            {
                action();
                return done;
            }
        );

    public static AssetHandle<TOut> ReleaseAfter<TIn, TOut>(
        this AssetHandle<TIn> depOp,
        Func<TIn?, AssetHandle<TOut>> action
    )
        where TIn : class
        where TOut : class =>
        Then(
            depOp,
            done =>
            {
                var next = action(done.Result);
                done.Release();
                return next;
            }
        );

    public static AssetHandle<TOut> CreateCompletedOperation<TOut>(this AssetHandle op, TOut? result)
        where TOut : class => AsyncUtility.FromResult(result);

    public static AssetHandle<TOut> Fail<TOut>(this AssetHandle op, string errorMsg)
        where TOut : class => AssetHandle.Failed<TOut>(errorMsg);

    public static AssetHandle<TOut> Throw<TOut>(this AssetHandle op, Exception exception)
        where TOut : class => op.Fail<TOut>(exception.Message);

    /// <summary>Starts an operation for each element, and completes when all have.</summary>
    public static AssetHandle<IList<AssetHandle>> CreateGroupOperation<T>(
        this IList<T> list,
        Func<T, AssetHandle> operation
    )
    {
        var members = list.Select(operation).ToList();
        return AssetHandle.Deferred<IList<AssetHandle>>(() =>
        {
            members.ForEach(member => member.Finish());
            return members;
        });
    }

    /// <summary>The members' results in order, null for each that failed.</summary>
    internal static AssetHandle<IList<T?>> Results<T>(this AssetHandle<IList<AssetHandle>> group)
        where T : class =>
        group.Select<IList<AssetHandle>, IList<T?>>(members =>
            [.. members!.Select(member => ((AssetHandle<T>)member).Result)]
        );
}
