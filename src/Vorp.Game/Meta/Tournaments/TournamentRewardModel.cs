namespace Qel.Competitions;

/// <summary>An item and how many of it, mapped by key.</summary>
public sealed class TournamentRewardModel
{
    public string type { get; set; } = "";
    public int amount { get; set; }
}
