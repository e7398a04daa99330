namespace Vorp.Backend.Ads;

/// <summary>
/// Raised inside a claim whose placement another feature pays, such as a missed calendar day or a match's coins. The
/// feature whose effect it is says what it granted, or refuses, which undoes the whole claim.
/// </summary>
public sealed record AdRewardDue(AdWatch Watch)
{
    public string Effect => Watch.Placement.Effect;

    /// <summary>What was granted; null until the feature of the effect has paid.</summary>
    public List<ItemAmount>? Granted { get; private set; }

    public void Paid(IEnumerable<ItemAmount> granted) => Granted = [.. granted];
}
