namespace Qel.Match.Gamemode;

/// <summary>
/// The wire form of <see cref="DuelScoresMessage"/>: the count of scores, or -1 when either map is missing, then each
/// team and its score; then the count of member lists, and each team with its count of ids and the ids.
/// </summary>
public static class GameModeDuelExtensions
{
    /// <summary>More teams, or more players in one, than any duel seats: a longer count is refused as unreadable.</summary>
    public const int MostEntries = 64;

    public static void WriteDuelScoresMessage(this WireWriter writer, DuelScoresMessage message)
    {
        if (message is not { TeamScorePairs: { } scores, TeamPlayerPairs: { } members })
        {
            writer.WriteInt32(-1);
            return;
        }
        writer.WriteInt32(scores.Count);
        foreach (var (team, score) in scores)
        {
            writer.WriteInt32(team);
            writer.WriteInt32(score);
        }
        writer.WriteInt32(members.Count);
        foreach (var (team, ids) in members)
        {
            writer.WriteInt32(team);
            writer.WriteInt32(ids.Count);
            foreach (var id in ids)
                writer.WriteString(id);
        }
    }

    /// <exception cref="WireException">A count is beyond <see cref="MostEntries"/>, or an id is missing.</exception>
    public static DuelScoresMessage ReadDuelScoresMessage(this WireReader reader)
    {
        var count = reader.ReadInt32();
        if (count < 0)
            return default;
        Dictionary<int, int> scores = [];
        for (var i = 0; i < Bounded(count); i++)
        {
            var team = reader.ReadInt32();
            scores[team] = reader.ReadInt32();
        }
        var lists = reader.ReadInt32();
        Dictionary<int, List<string>> members = [];
        for (var i = 0; i < Bounded(lists); i++)
        {
            var team = reader.ReadInt32();
            var size = Bounded(reader.ReadInt32());
            List<string> ids = new(size);
            for (var j = 0; j < size; j++)
                ids.Add(reader.ReadString() ?? throw new WireException("A duel's member has no id."));
            members[team] = ids;
        }
        return new() { TeamScorePairs = scores, TeamPlayerPairs = members };
    }

    private static int Bounded(int count) =>
        count <= MostEntries
            ? Math.Max(count, 0)
            : throw new WireException($"A duel's message counts {count} entries, more than {MostEntries}.");
}
