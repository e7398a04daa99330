using Qel;
using Qel.Match.Gamemode;

namespace Vorp.Dev.Matches;

/// <summary>
/// Watches a match against its mode's own rule for its end: a score limit reached, and the match over on that very
/// point; the time run out; a last survivor; a side out; gem grab's hold; the escort's cart at its end.
/// </summary>
internal sealed class MatchRule(GameMode mode)
{
    /// <summary>Simulated seconds within which an end must follow what decided it.</summary>
    private const float Promptly = 1;

    /// <summary>Seconds of the time limit that may be left at a time-out: a frame's, and the reports' answers.</summary>
    private const float TimeSlack = 0.1f;

    /// <summary>Seconds by which gem grab's hold may fall short of its countdown: a frame or two.</summary>
    private const float HoldSlack = 0.1f;

    /// <summary>Gem grab's countdown to a win.</summary>
    private const float GemHoldSeconds = 15;

    private int[] scores = [0, 0];
    private (int Team, int Score, float At)? reached;
    private (int Team, float Since)? holding;
    private float longestHold;
    private float? endedAt;

    /// <summary>Each frame, from the countdown to the end; the frame in which it ended included.</summary>
    public void Sample()
    {
        if (!mode.isActivated || endedAt is not null)
            return;
        if (mode.matchEnded)
            endedAt = Time.Now;
        scores = Scores();
        for (var team = 1; team <= scores.Length; team++)
            if (reached is null && Limit is { } limit && scores[team - 1] >= limit)
                reached = (team, scores[team - 1], Time.Now);
        if (mode is TicketGrab grab)
            SampleHold(grab);
    }

    /// <summary>How the end broke the rule; null when it kept it.</summary>
    public string? Judge()
    {
        if (endedAt is null)
            return null;
        var timeUp = mode.useTimeLimit && mode.GetMatchTimeLeft() <= TimeSlack;
        return mode switch
        {
            DartHuntMode or VorpWarGameMode or Siege or GameModeDuel or DragonHunters => JudgeLimit(timeUp),
            TicketGrab grab => timeUp ? null : JudgeHold(grab),
            ZombieRoyale royale => timeUp || royale.PlayerDatas.All(Out)
                ? null
                : $"it ended with {royale.PlayerDatas.Count(each => !Out(each))} still in before the time was up",
            FreeForAll royale => timeUp ? null : JudgeLastSurvivor(royale),
            Payload escort => timeUp || escort.IsTeamWipedOut() || escort.GoalReached()
                ? null
                : $"it ended with the players' side in and the cart at {escort.GetEscortedDistance():0.0} m of {escort.distanceToTravel:0} m before the time was up",
            CoopWaveMode coop => timeUp || coop.IsTeamWipedOut()
                ? null
                : "it ended with the players' side still in before the time was up",
            _ => null,
        };
    }

    /// <summary>The team score that ends the match, where the mode has one.</summary>
    private int? Limit =>
        mode switch
        {
            DragonHunters => DragonHunters.HunterWinScore,
            DartHuntMode or VorpWarGameMode or Siege or GameModeDuel => mode.scoreLimit,
            _ => null,
        };

    private int[] Scores() =>
        mode switch
        {
            DartHuntMode hunt => [hunt.GetTeamScore(1), hunt.GetTeamScore(2)],
            GameModeDuel duel => [duel.GetTeamScore(1), duel.GetTeamScore(2)],
            // The dragon's side scores only at the time-out, and then by the rule of the time.
            DragonHunters => [mode.Team1Score, 0],
            _ => [mode.Team1Score, mode.Team2Score],
        };

    private static bool Out(FreeForAllPlayerData record) => record.usedWeapons.Count >= FreeForAllPlayerData.Lives;

    private string? JudgeLimit(bool timeUp)
    {
        var final = scores;
        var top = final.Max();
        if (reached is not { } first)
        {
            if (mode is DartHuntMode)
                return $"it ended at {top} where the limit is {Limit}";
            return timeUp ? null : $"it ended at {top} of {Limit} before the time was up";
        }
        if (final[first.Team - 1] != first.Score)
            return $"team {first.Team} went on from {first.Score} to {final[first.Team - 1]} after reaching the limit of {Limit}";
        // A tag or a dragon is one point: those modes end on the limit itself.
        if (mode is DartHuntMode or DragonHunters && first.Score != Limit)
            return $"team {first.Team} passed the limit of {Limit} with {first.Score}";
        if (endedAt - first.At > Promptly)
            return $"it went on {endedAt - first.At:0.0} s after team {first.Team} reached the limit of {Limit}";
        if (mode.GetWinnerTeam() != first.Team && mode is not GameModeDuel)
            return $"team {mode.GetWinnerTeam()} won where team {first.Team} reached the limit";
        return null;
    }

    private void SampleHold(TicketGrab grab)
    {
        var (one, two) = (grab.GetTickets(1), grab.GetTickets(2));
        int? leader =
            one >= grab.WinningRushTicketCount && one > two ? 1
            : two >= grab.WinningRushTicketCount && two > one ? 2
            : null;
        if (leader is null)
            holding = null;
        else if (holding?.Team != leader)
            holding = (leader.Value, Time.Now);
        if (holding is { } hold)
            longestHold = float.Max(longestHold, Time.Now - hold.Since);
    }

    private string? JudgeHold(TicketGrab grab)
    {
        if (holding is not { } hold)
            return longestHold > 0
                ? "it ended after a hold that had been broken, before the time was up"
                : "it ended with no team holding its gems, before the time was up";
        var held = endedAt!.Value - hold.Since;
        if (held < GemHoldSeconds - HoldSlack)
            return $"team {hold.Team} won after holding its gems for {held:0.0} s of {GemHoldSeconds:0}";
        if (held > GemHoldSeconds + Promptly)
            return $"it went on {held - GemHoldSeconds:0.0} s after team {hold.Team} had held its gems long enough";
        return grab.Team1Score > grab.Team2Score == (hold.Team == 1)
            ? null
            : $"the scores {grab.Team1Score}:{grab.Team2Score} do not give the win to team {hold.Team}, which held";
    }

    private static string? JudgeLastSurvivor(FreeForAll royale)
    {
        var left = royale.PlayerDatas.Where(each => !Out(each)).ToList();
        if (left.Count != 1)
            return $"it ended with {left.Count} fighters still in before the time was up";
        return left[0].rank == 1 ? null : $"the last one in has rank {left[0].rank}, not 1";
    }
}
