/*
 * Checks two rules of the second tutorial match: an ally who has fallen once can't be felled
 * again, and the countdown waits for State.StartMatch. Start brings the match to the point where
 * the player can fight. It calls Join and then StartMatch itself, because the countdown would
 * otherwise hold and Play would wait in vain.
 */
using Qel.Characters;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>The practice match keeps the player's allies in the fight once each has fallen.</summary>
public sealed class TutorialModeTests : ModeTest
{
    protected override string MapName => "RooftopGarden";

    protected override int Characters => 6;

    /// <summary>
    /// A hit that would fell the protected ally is dropped whole: 40 on 40 health leaves 40, while
    /// 39 goes through and leaves 1. An opponent, or an ally who has not fallen yet, goes to 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 40, 40, 40)]
    [InlineData(true, true, 40, 39, 1)]
    [InlineData(false, true, 40, 40, 0)]
    [InlineData(true, false, 40, 40, 0)]
    public void An_ally_who_fell_once_takes_hits_but_never_falls_again(
        bool ally,
        bool fellBefore,
        float health,
        float hit,
        float left
    )
    {
        var mode = Start();
        // The teams are 1 and 2, so 3 minus one gives the other.
        var bot = Member(ally ? Me.Team : 3 - Me.Team);
        if (fellBefore)
        {
            Eliminate(bot, Player);
            // Health is set only after the bot is back in battle, so its return can't overwrite
            // the value.
            RunUntil(() => bot.CurrentState is CharacterBattleState, 30);
        }
        bot.CurrentHealth = health;

        var damage = hit;
        var knockback = 0f;
        // The mode changes the damage through the ref argument, and the bot then takes whatever is
        // left of it.
        mode.OnDamageCallBack(ref damage, ref knockback, Player, bot);
        bot.TakeDamage(Player.SelectedWeapon, damage, DamagePart.Torso, DamageType.IgnoreAll);

        Assert.Equal(left, bot.CurrentHealth, 0.01f);
    }

    [Fact]
    public void The_countdown_holds_until_the_lesson_hands_over_the_controls()
    {
        var mode = Join<FtueSecondMatchGameMode>(GameModeTypes.Ftue2ndMatch);

        RunFor(20);
        Assert.False(mode.isActivated);
        // Time has run for 20 without moving the countdown from its held value.
        Assert.Equal(FtueSecondMatchGameMode.HeldCountdown, mode.waitTimeLeft, 0.05f);

        State.StartMatch();
        RunUntil(() => mode.isActivated, 10);
        Assert.True(State.canStart);
    }

    private static FtueSecondMatchGameState State => (FtueSecondMatchGameState)Game.Instance!.CurrentState!;

    // The lesson's word starts the match; the player then holds their blaster.
    private FtueSecondMatchGameMode Start()
    {
        var mode = Join<FtueSecondMatchGameMode>(GameModeTypes.Ftue2ndMatch);
        State.StartMatch();
        RunUntil(() => IsPlaying, 60);
        Player.SelectWeaponAtIndex(0, enableVisuals: true);
        RunFor(Qel.Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
        return mode;
    }
}
