namespace Qel.AI;

/// <summary>Team numbers that the AI treats specially.</summary>
internal static class AITeams
{
    public const int Players = 1;
    public const int Opponents = 2;
    public const int RoyaleZombies = 10;

    /// <summary>Meaningful only in the modes that have zombies.</summary>
    public static bool IsZombieSide(int team) => team is Opponents or RoyaleZombies;

    public static bool IsLocalSide(int team) => NetworkPlayerController.LocalPlayer.OrNull()?.Team == team;
}
