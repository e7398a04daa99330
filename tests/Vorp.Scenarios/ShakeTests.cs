using Qel;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Testing;
using Qel.Weapons;
using Vorp.Dev.Driving;
using Vorp.Dev.Shaking;

namespace Vorp.Scenarios;

/// <summary>The game played at random, and what doing so found.</summary>
public sealed class ShakeTests : IDisposable
{
    private const string LostLine = "Connection to the gameserver has been lost";

    private DriveSession? session;

    public ShakeTests() => EngineLoop.Reset();

    public void Dispose() => session?.Dispose();

    [Fact]
    public void A_short_run_at_random_meets_no_error_dead_end_dead_control_warning_or_hang()
    {
        using var monkey = new Monkey(new DriveOptions(), seed: 1);

        monkey.Run(1000);

        Assert.True(
            monkey.Matches > 0,
            $"The monkey never reached a match. It saw {string.Join(", ", monkey.Seen)}; its last actions:\n  {monkey.Lately}"
        );
        Assert.Null(monkey.GrowthFailure());
        Assert.True(monkey.Findings.Count == 0, string.Join("\n", monkey.Findings));
    }

    [Fact]
    public void A_dart_fired_after_leaving_the_match_before_it_is_gone_is_dropped()
    {
        session = new DriveSession(new DriveOptions());
        session.StartMatch();
        var guns = Character
            .AllCharacters.Select(character => character.WeaponAtSelectedIndex)
            .OfType<ProjectileWeapon>()
            .ToList();

        EngineLoop.Invoke(() =>
        {
            NetworkPlayerController.ResetGame();
            guns.ForEach(gun => gun.InstantiateProjectile(0));
        });

        session.Driver.Run("wait window GUIWindowMainMenu within 30");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_connection_that_the_player_did_not_end_is_told_of_as_lost(bool leaving, bool told)
    {
        using var log = new ErrorWatch();
        session = new DriveSession(new DriveOptions());
        session.StartMatch();
        session.Driver.AllowError(LostLine);

        if (leaving)
            MatchManager.Instance!.StopWatchingConnection();
        NetClient.Disconnect();
        session.Driver.Wait(5);

        Assert.Equal(told, log.Forgive(LostLine) > 0);
    }
}
