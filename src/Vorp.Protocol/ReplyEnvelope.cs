namespace Vorp.Protocol;

/// <summary>
/// How the backend wraps an answer that changed some of the player's items, so that the game merges them before it
/// reads the answer: <c>{"result_array": [{"response_type": "inventory", ...}, {"response_type": "result", ...}]}</c>.
/// </summary>
public sealed record ReplyEnvelope(EnvelopePart[] result_array)
{
    /// <summary>The member by which an envelope is told from an answer.</summary>
    public const string Member = "result_array";

    /// <summary>The part whose data is the <see cref="ItemStateList"/> of the changed items.</summary>
    public const string Inventory = "inventory";

    /// <summary>The part whose data is the answer itself.</summary>
    public const string Result = "result";
}
