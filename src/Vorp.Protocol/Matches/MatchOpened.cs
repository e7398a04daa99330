namespace Vorp.Protocol;

/// <summary>The id of the match that was started, which its end report names.</summary>
/// <param name="permitted">
/// Whether the backend pays the match's end. A match server's always is; a local match is when the backend's rule for
/// local matches permitted it. One that is not still plays, and its result shows nothing earned.
/// </param>
public sealed record MatchOpened(string _id, bool permitted);
