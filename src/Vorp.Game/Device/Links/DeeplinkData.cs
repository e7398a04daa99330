namespace Qel;

/// <summary>A link that opened the game or reached it while it ran, raised as <see cref="GameEvents.DeeplinkReceived"/>.</summary>
public sealed class DeeplinkData(string path, string payload)
{
    /// <summary>What the link asks for: its text after the last "/", such as "addfriend?_p=" and a token.</summary>
    public string Path { get; } = path;

    /// <summary>What it carries: the text after its last "=" when it has "_p=", else empty.</summary>
    public string Payload { get; } = payload;

    public override string ToString() => Path;
}
