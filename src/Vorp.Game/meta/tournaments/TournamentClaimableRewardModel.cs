namespace Qel.Competitions;

/// <summary>What a place in an ended tournament pays the local player, waiting to be claimed; mapped by key.</summary>
public sealed class TournamentClaimableRewardModel
{
    /// <summary>A <see cref="GameModeTypes"/> name.</summary>
    public string gameMode { get; set; } = "";
    public string playerId { get; set; } = "";
    public int rank { get; set; }
    public List<TournamentRewardModel> rewards { get; set; } = [];
}
