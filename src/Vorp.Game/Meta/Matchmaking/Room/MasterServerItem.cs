namespace Qel.Matchmaking;

/// <summary>An entry of the list of matchmaking servers: where it is, the regions and game versions it serves, its priority.</summary>
public sealed class MasterServerItem : IComparable<MasterServerItem>
{
    /// <summary>Leaves every field unset unless given a JSON object.</summary>
    public MasterServerItem(JsonNode? json)
    {
        if (json is not JsonObject)
            return;
        var entry = DataRecord.Read<Entry>(json);
        m_Name = entry.Name;
        m_Ip = entry.Ip;
        m_Port = entry.Port;
        m_Regions = entry.Regions;
        m_Priority = entry.Priority;
        _versions = json["versions"] as JsonArray;
    }

    public string? m_Name { get; }
    public string? m_Ip { get; }
    public int m_Port { get; }
    public string? m_Regions { get; }
    public int m_Priority { get; private set; }
    public JsonArray? _versions { get; }

    public bool IsInRegion(string region) =>
        m_Regions is { } regions
        && (regions.Contains(region, StringComparison.Ordinal) || regions.Contains("ANY", StringComparison.Ordinal));

    public bool HasVersion(string version) => _versions.Elements().Any(entry => entry.AsString() == version);

    /// <summary>A server in the player's region moves up, by a little chance as well so that equals share the load.</summary>
    public void AdjustPriorityForCountry(string country)
    {
        if (IsInRegion(country))
            m_Priority += 100 + Chance.Range(0, 10);
    }

    /// <summary>Higher priorities sort first.</summary>
    public int CompareTo(MasterServerItem? other) => other is null ? 1 : other.m_Priority.CompareTo(m_Priority);

    public void DebugPrint() { }

    /// <summary>A server's entry as the list writes it.</summary>
    [Sparse]
    public sealed record Entry
    {
        public string Name { get; init; } = "";

        public string Ip { get; init; } = "";

        public int Port { get; init; } = 5000;

        public string Regions { get; init; } = "NONE";

        public int Priority { get; init; } = -1000;
    }
}
