using Vorp.Protocol;

namespace Qel.Competitions;

/// <summary>What a place in an ended tournament pays the local player, waiting to be claimed; read from the backend's list.</summary>
public sealed class TournamentClaimableRewardModel
{
    /// <summary>A <see cref="GameModeTypes"/> name.</summary>
    public string gameMode { get; set; } = "";
    public string playerId { get; set; } = "";
    public int rank { get; set; }
    public List<TournamentRewardModel> rewards { get; set; } = [];

    public static TournamentClaimableRewardModel From(TournamentPrize prize) =>
        new()
        {
            gameMode = prize.gameMode,
            playerId = prize.playerId,
            rank = (int)prize.rank,
            rewards =
            [
                .. prize.rewards.Select(line => new TournamentRewardModel { type = line.type, amount = line.amount }),
            ],
        };
}
