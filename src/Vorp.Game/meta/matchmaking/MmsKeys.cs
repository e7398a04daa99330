/*
 * Gives each match setting one shared key, with the prefix "mms.", so that writers and readers
 * agree on its spelling.
 */
namespace Qel;

/// <summary>The keys of a match's settings.</summary>
public static class MmsKeys
{
    public const string MatchmakingType = "mms.mmType";
    public const string ForcedMMType = "mms.forcedMMType";
    public const string MatchScene = "mms.matchScene";
    public const string MatchGameMode = "mms.matchGameMode";
    public const string MatchDifficulty = "mms.matchDifficulty";
}
