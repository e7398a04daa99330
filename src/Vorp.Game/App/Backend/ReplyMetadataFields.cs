namespace Qel.NetworkRequestModule;

/// <summary>The fields of a reply's "x-metadata" header, as the backend writes them.</summary>
[Sparse]
public sealed record ReplyMetadataFields
{
    /// <summary>The server's Unix time in seconds, as text.</summary>
    public string Timestamp { get; init; } = "";

    public int Status { get; init; }

    public bool ForceTimeSync { get; init; }
}
