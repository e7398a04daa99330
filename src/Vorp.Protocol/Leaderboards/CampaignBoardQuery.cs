namespace Vorp.Protocol;

/// <summary>A page of the season's board.</summary>
/// <param name="myPosition">1 to have the caller's own row in the reply as well, 0 for the page alone.</param>
/// <param name="playerId">The caller's id; the backend answers for the player of the token, and refuses another id.</param>
/// <param name="skip">How many places from the top to leave out, from 0.</param>
public sealed record CampaignBoardQuery(int myPosition, string playerId, int skip);
