/*
 * Plays dragon matches with six characters and checks how the single dragon is seated, how the
 * dragon's deaths score for the hunters, and how running out of time scores for the dragon's side.
 * A test starts the match with Play and only then reads Dragon or Hunter, since both search the
 * characters now in the game. Hunters are team 1, so Team1Score counts the dragon's deaths and
 * Team2Score belongs to the dragon. The last two tests look at the draw of the seat itself, once
 * by repeating it and once by forcing its outcome.
 */
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class DragonHuntersTests : ModeTest
{
    protected override int Characters => 6;

    /// <summary>
    /// Single throws unless exactly one character is on the dragon's team, so reading this also
    /// proves that there is one dragon and no more.
    /// </summary>
    private static PlayerCharacter Dragon =>
        Character.AllCharacters.OfType<PlayerCharacter>().Single(each => each.Team == Character.DragonTeam);

    /// <summary>
    /// The index counts hunters from zero in the order of AllCharacters; with five of them, 5 or
    /// more throws.
    /// </summary>
    private static PlayerCharacter Hunter(int index = 0) =>
        Character.AllCharacters.OfType<PlayerCharacter>().Where(each => each.Team == 1).ElementAt(index);

    [Fact]
    public void One_seat_is_the_dragon_and_every_record_is_bound_to_its_own_character_by_id()
    {
        var mode = Play<DragonHunters>(GameModeTypes.DragonHunters);

        // Both ends of the range are allowed, so the last seat, MaxPlayers - 1, is the one that
        // must not come up.
        Assert.InRange(mode.dragonPlayerIdentifier, 0, mode.MaxPlayers - 2);
        var dragon = Dragon;
        Assert.Equal(5, Character.AllCharacters.Count(each => each.Team == 1));
        Assert.Same(dragon, mode.dragonPlayer);
        Assert.Same(dragon, mode.GetDragonCharacter());
        var records = Character.AllCharacters.Select(each => mode.GetPlayerData(each)).ToList();
        Assert.All(records, Assert.NotNull);
        Assert.Equal(6, records.Distinct().Count());
        Assert.All(Character.AllCharacters, each => Assert.Equal(each.PlayerId, mode.GetPlayerData(each)!.playerID));
        Assert.All(Character.AllCharacters, each => Assert.Equal(each.Team, mode.GetPlayerData(each)!.teamId));
        Assert.Equal(6, Character.AllCharacters.Select(each => each.PlayerId).Distinct().Count());
        Assert.True(mode.GetPlayerData(dragon)!.isDragon);
        // The dragon is larger to everybody else and looks out from higher up, itself included.
        Assert.Equal(1.5f, dragon.Controller.eyeHeight, 0.01f);
        // The draw may make the local character the dragon, and then the size of the model is not
        // checked.
        if (dragon != Me)
        {
            RunFor(2);
            Assert.Equal(1.5f, dragon.ModelTransform!.LocalScale.X, 0.01f);
        }
    }

    [Fact]
    public void Each_death_of_the_dragon_spends_a_blaster_and_scores_and_the_third_ends_it_for_the_hunters()
    {
        var mode = Play<DragonHunters>(GameModeTypes.DragonHunters);
        var dragon = Dragon;
        var hunter = Hunter();
        var victim = Hunter(1);

        // A hunter's fall gives neither team a point; it shows only in the dragon's own tags.
        Eliminate(victim, dragon);
        Assert.Equal((0, 0, 1), (mode.Team1Score, mode.Team2Score, mode.GetPlayerData(dragon)!.tags));

        for (var life = 1; life <= DragonHunters.HunterWinScore; life++)
        {
            // Read before the elimination, because the list of used weapons must end with the one
            // held at the moment of death. No weapon or no stats counts as an empty name.
            var held = dragon.SelectedWeapon.OrNull()?.stats?.DatabaseType ?? "";
            Eliminate(dragon, hunter);
            Assert.Equal(life, mode.Team1Score);
            Assert.Equal(life, mode.GetPlayerUsedWeapons(dragon)!.Count);
            Assert.Equal(held, mode.GetPlayerUsedWeapons(dragon)![^1]);
            Assert.Equal(life, mode.GetPlayerData(hunter)!.tags);
            // The dragon has to stand again before the next death can count. After the last one
            // the match is ending, so there is no respawn to wait for.
            if (life < DragonHunters.HunterWinScore)
                RunUntil(() => !dragon.IsDead, 15);
        }

        RunUntil(() => mode.IsDestroyed || mode.matchEnded, 5);
        Assert.Equal(1, mode.GetWinnerTeam());
        Assert.Equal(0, mode.Team2Score);
    }

    [Fact]
    public void When_time_runs_out_first_the_dragon_s_team_gets_ten_once_and_wins_and_a_later_tag_scores_nothing()
    {
        var mode = Play<DragonHunters>(GameModeTypes.DragonHunters);
        var dragon = Dragon;
        Eliminate(dragon, Hunter());
        RunUntil(() => !dragon.IsDead, 15);
        Eliminate(dragon, Hunter());
        // The hunters lead 2 to 0 here, yet the winner is team 2: short of HunterWinScore, a lead
        // does not win them the match.
        Assert.Equal(2, mode.GetWinnerTeam());
        RunUntil(() => !dragon.IsDead, 15);

        // Setting the limit to the time already played makes the clock run out now, without
        // playing a whole match.
        mode.timeLimit = GameMode.NetworkTime - mode.matchStartTime;
        RunUntil(() => mode.IsDestroyed || mode.matchEnded, 5);
        Assert.Equal((2, DragonHunters.TimeOutPoints), (mode.Team1Score, mode.Team2Score));

        // The last dart of the match lands on the dragon after the end: the score that every player saw stays.
        Eliminate(dragon, Hunter());
        Assert.Equal((2, DragonHunters.TimeOutPoints), (mode.Team1Score, mode.Team2Score));
        Assert.Equal(2, mode.GetWinnerTeam());
    }

    [Fact]
    public void The_dragon_s_seat_is_drawn_from_every_seat_but_the_last()
    {
        var mode = Play<DragonHunters>(GameModeTypes.DragonHunters);
        var seats = new HashSet<int>();
        // With five equally likely seats, 300 draws miss a given one with a chance of about
        // 0.8^300, so the test does not fail by luck.
        for (var draw = 0; draw < 300; draw++)
        {
            mode.DetermineDragonPlayer();
            seats.Add(mode.dragonPlayerIdentifier);
        }

        // The second argument of Range is a count: six seats would give 0 to 4. Sets compare
        // without regard to order.
        Assert.Equal(Enumerable.Range(0, mode.MaxPlayers - 1).ToHashSet(), seats);
    }

    [Fact]
    public void With_the_person_forced_to_be_the_dragon_the_host_seats_them_before_any_bot()
    {
        var entry = ModeEntries.Of(nameof(GameModeTypes.DragonHunters));
        // The entry outlives this match, so the old value is put back in the finally block even
        // when an assertion fails; otherwise later matches would be forced too. It must be set
        // before Play, which seats the characters.
        var forced = entry.ForcePlayerDragon;
        entry.ForcePlayerDragon = true;
        try
        {
            var mode = Play<DragonHunters>(GameModeTypes.DragonHunters);
            Assert.Equal(0, mode.dragonPlayerIdentifier);
            Assert.Same(Me, mode.GetDragonCharacter());
            Assert.Equal(Character.DragonTeam, Me.Team);
            Assert.Equal(5, Character.AllCharacters.Count(each => each.Team == 1));
        }
        finally
        {
            entry.ForcePlayerDragon = forced;
        }
    }
}
