namespace Qel.NetPeer;

/// <summary>Keeps its object from every client but the owner.</summary>
public sealed class OwnerOnlyVisibility : NetComponent
{
    public override bool IsVisibleTo(Connection client) => client == ClientConnection;
}
