namespace Vorp.Protocol;

/// <summary>Names another player by account id, as a match or a party knows them.</summary>
public sealed record OtherPlayer(string otherPlayerId);
