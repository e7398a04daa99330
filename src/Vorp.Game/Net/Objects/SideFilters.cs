namespace Qel;

/// <summary>Leaves its object only on pure clients: a host counts as a server.</summary>
public sealed class DestroyIfNotClient : Component
{
    protected override void Start()
    {
        if (CustomNetworkManager.IsServer)
            Object.Destroy();
    }
}

/// <summary>Leaves its object only where the server side runs.</summary>
public sealed class DestroyIfNotServer : Component
{
    protected override void Start()
    {
        if (!NetServer.Active)
            Object.Destroy();
    }
}

/// <summary>Marks a level object that a server has no use for. It does nothing by itself.</summary>
public sealed class DisableObjectOnServer : Component
{
    public const string helptext =
        "Add this script to any objects that do not need to be enabled on server, e.g. level meshes. This script just disables those objects. NOTE: Colliders DO need to be enabled on server, so skip those";
}
