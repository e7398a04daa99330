namespace Qel.Engine.Networking;

/// <summary>Keeps its object from every client but the owner.</summary>
public class OwnerOnlyVisibility : NetComponent
{
    public override bool IsVisibleTo(Connection client) => client == ClientConnection;
}
