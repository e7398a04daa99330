/*
 * Reads the progress reply once into values that do not change afterwards. A null or error reply,
 * or one whose data is no object, gives a record with IsLoaded false instead of an exception.
 */
namespace Qel;

/// <summary>The player's progress in the season.</summary>
public sealed class BattlePassPlayerData
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(BattlePassPlayerData));

    public BattlePassPlayerData(JsonNode? reply)
    {
        if (reply is null || reply.IsError())
            return;
        if (reply.GetField("data") is not JsonObject data)
        {
            Logger.Error($"invalid data: {reply.GetField("data")}");
            return;
        }
        (SeasonId, IsPremium) = (data.GetString("seasonId"), data.GetBool("isPremium"));
        (Experience, Level) = (data.GetInt("experience", -1), data.GetInt("level", -1));
        // Reached only with a data object. A level or experience missing from it reads as -1 and
        // still counts as loaded.
        IsLoaded = true;
    }

    public bool IsLoaded { get; }
    public string SeasonId { get; } = "";

    /// <summary>The tokens gathered inside the current level.</summary>
    public int Experience { get; }
    public int Level { get; }
    public bool IsPremium { get; }
}
