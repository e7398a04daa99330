namespace Vorp.Backend.Progression;

/// <summary>One rung of "TROPHY_ROAD_RANKS".</summary>
/// <param name="WinCoins">The coins of a victory.</param>
/// <param name="DailyCoins">The most coins that matches pay in a day.</param>
public sealed record TrophyRank(int Index, string Name, int SubRank, int MinTrophies, int WinCoins, int DailyCoins)
{
    internal static TrophyRank Read(JsonField rung, int index) =>
        new(
            index,
            rung["trophy_rank"].Text(),
            rung["sub_rank"].Int(0),
            rung["min_trophy_amount"].Int(0, index == 0 ? 0 : int.MaxValue),
            rung["victory_sc_amount"].Int(0),
            rung["victory_sc_limit"].Int(0)
        );
}
