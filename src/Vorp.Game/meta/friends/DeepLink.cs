namespace Qel;

/// <summary>An address that opened the game, raised as <see cref="GameEventName.DeeplinkReceived"/>.</summary>
/// <param name="Path">What the link asks for, such as "addfriend".</param>
/// <param name="Payload">What it carries, such as a friend link's token.</param>
public sealed record DeepLink(string Path, string Payload)
{
    /// <summary>Reads "scheme://path/payload"; null for anything else.</summary>
    public static DeepLink? Parse(string? address)
    {
        var scheme = address?.IndexOf("://", StringComparison.Ordinal) ?? -1;
        if (address is null || scheme < 0)
            return null;
        var rest = address[(scheme + 3)..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash <= 0 ? null : new(rest[..slash], Uri.UnescapeDataString(rest[(slash + 1)..]));
    }
}
