namespace Qel;

/// <summary>Loads and places the object of one spawn message, and holds its template until it is disposed.</summary>
public sealed class AddressableSpawnHandler : IDisposable
{
    private static readonly QelLogger logger = QelLogger.GetLogger("AddressableSpawnHandler");

    private AssetHandle<Template>? assetHandle;

    /// <summary>Calls back with the placed object, or with none if there is nothing to place.</summary>
    public void StartInstantiation(
        NetworkObjectSpawnMessage message,
        string? address,
        Action<INetworkSimulatedObject?, NetworkObjectSpawnMessage> onComplete
    )
    {
        if (string.IsNullOrEmpty(address))
        {
            logger.Error("AddressableSpawnHandler received Null Addressable String Cant spawn !!");
            onComplete(null, message);
            return;
        }

        assetHandle = AssetCatalog.Load<Template>(address);
        assetHandle.Completed += load =>
        {
            if (assetHandle is not null)
                onComplete(load.Result is { } template ? Place(template, message) : null, message);
        };
    }

    public void Dispose()
    {
        if (assetHandle is { IsValid: true })
            assetHandle.Release();
        assetHandle = null;
    }

    private static INetworkSimulatedObject Place(Template template, in NetworkObjectSpawnMessage message)
    {
        var placed = template.Instantiate(message.position, message.rotation).Require<INetworkSimulatedObject>();
        placed.TryAssignGUID(message.GUID);
        placed.Object.SetPose(message.position, message.rotation);
        return placed;
    }
}
