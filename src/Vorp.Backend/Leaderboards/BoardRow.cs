namespace Vorp.Backend.Leaderboards;

/// <summary>
/// One player on a board, with what the rows show of them: name, friend code and look. Places are shared: everyone with
/// the same score has the place after all who have more.
/// </summary>
public sealed record BoardRow(string PlayerId, long Score, string Name, string FriendId, string? Character)
{
    /// <summary>What a query of a board <c>b</c> selects after the player id and score, and joins for it.</summary>
    /// <remarks>The look is the data of the item named by the parameter <c>@character</c>.</remarks>
    public const string Columns = "p.name, p.friend_id, c.data AS character";

    /// <inheritdoc cref="Columns"/>
    public const string Joins = """
        JOIN players p ON p.id = b.player_id
        LEFT JOIN items c ON c.player_id = b.player_id AND c.type = @character
        """;

    /// <summary>The rows of a query, each with its place, given the place and index of the first in the whole order.</summary>
    /// <param name="firstPlace">From 1.</param>
    /// <param name="firstIndex">How many rows come before the first in the whole order.</param>
    public static List<BoardPlace> Place(IReadOnlyList<BoardRow> rows, long firstPlace, long firstIndex)
    {
        List<BoardPlace> placed = new(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var place = i > 0 && rows[i].Score == rows[i - 1].Score ? placed[i - 1].Place : firstIndex + i + 1;
            placed.Add(new(rows[i], i == 0 ? firstPlace : place));
        }
        return placed;
    }

    /// <summary>The costume and skin colour that the player wears, as the game names them.</summary>
    public (string Costume, string SkinColor) Look()
    {
        if (Character is null || JsonNode.Parse(Character) is not JsonObject data)
            return ("", "");
        var costume = data["costume"] is JsonArray slot ? slot.FirstOrDefault() : data["costume"];
        return (Text(costume), Text(data["skinColor"]));

        static string Text(JsonNode? node) =>
            node is JsonValue value && value.TryGetValue(out string? text) ? text : "";
    }
}

/// <summary>A row and its place.</summary>
public sealed record BoardPlace(BoardRow Row, long Place);
