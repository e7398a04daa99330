namespace Qel;

/// <summary>The level of a power card's item that a bot deploys: the model that it places.</summary>
[Sparse]
public sealed record CardModelLevel
{
    public string AddressablePath { get; init; } = "";
}
