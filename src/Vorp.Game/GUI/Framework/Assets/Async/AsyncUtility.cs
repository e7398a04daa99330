namespace Qel.Assets.Async;

/// <summary>Makes handles that are already done.</summary>
public static class AsyncUtility
{
    public static AssetHandle<T> FromResult<T>(T? result)
        where T : class => AssetHandle.Finished(result);
}
