namespace Qel;

/// <summary>"shared_data" of a blaster skin's item: the models that take the place of the blaster's own.</summary>
[Sparse]
public sealed record BlasterSkinShared
{
    public string? FirstpersonPrefab { get; init; }

    public string? ThirdpersonPrefab { get; init; }
}
