namespace Qel.AI;

/// <summary>An activity box that also keeps track of the tickets lying in it.</summary>
public sealed class ActivityBoundingBoxTicketRush : ActivityBoundingBox
{
    public readonly HashSet<Ticket> tickets = [];

    public override void EvaluateInboundEntities(MatchManager matchManager)
    {
        base.EvaluateInboundEntities(matchManager);
        if (matchManager.GetSelectedGameMode() is not TicketGrab mode)
            return;

        tickets.Clear();
        foreach (var ticket in mode.ticketsAlive)
            if (ticket.IsAlive() && colliderBounds.Contains(ticket.Object.Position + Vectors.Up))
                tickets.Add(ticket);
    }
}
