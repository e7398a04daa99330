namespace Vorp.Protocol;

/// <summary>The player's way through the default tutorial.</summary>
public static class TutorialRoutes
{
    public static Endpoint<NoBody, TutorialProgress> Progress { get; } =
        new("GET", "/tutorial/", null, () => ProtocolJson.Default.TutorialProgress);

    /// <summary>Moves the progress on; it never goes back. Refused with BAD_STEP for a step out of range.</summary>
    public static Endpoint<Bundle<TutorialProgressUpdate>, TutorialProgress> Advance { get; } =
        new(
            "POST",
            "/tutorial/",
            () => ProtocolJson.Default.BundleTutorialProgressUpdate,
            () => ProtocolJson.Default.TutorialProgress
        );

    /// <summary>
    /// Makes the account fit the lesson about to begin, however often it is asked, and answers the stored progress.
    /// A finished tutorial, or a lesson other than the one the player stands at, changes nothing: refused with
    /// NOT_CURRENT.
    /// </summary>
    public static Endpoint<Bundle<TutorialPreparation>, TutorialProgress> Prepare { get; } =
        new(
            "POST",
            "/tutorial/clear",
            () => ProtocolJson.Default.BundleTutorialPreparation,
            () => ProtocolJson.Default.TutorialProgress
        );

    /// <summary>
    /// For the match server of the player's match, or the player's own hosted match: the objectives that the match gives
    /// the player, none once each is paid. Forbidden to anyone else.
    /// </summary>
    public static Endpoint<NoBody, TutorialObjectives> Objectives { get; } =
        new("GET", "/game_server/ftue_objective/{playerId}", null, () => ProtocolJson.Default.TutorialObjectives);
}
