namespace Vorp.Protocol;

/// <summary>The request of a route that takes no body, such as a GET.</summary>
public sealed record NoBody
{
    public static NoBody Value { get; } = new();
}
