namespace Qel;

/// <summary>A season of the trophy road, or a challenge of the medal roads.</summary>
public readonly record struct TrophyRoadLeague(
    string id,
    bool isActive,
    DateTime startDate,
    DateTime endDate,
    int number
)
{
    public TrophyRoadLeague(JsonNode? json)
        : this(
            json.GetString("_id"),
            json.GetBool("active"),
            json.GetDate("start_date"),
            json.GetDate("end_date"),
            json.GetInt("number", -1)
        ) { }
}
