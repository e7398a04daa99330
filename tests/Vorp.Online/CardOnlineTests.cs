using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// Power cards played by people on a match server, each by its key and each seen by the other people. Each nested class
/// is a collection of its own, so that its matches run beside the others' and beside the other classes, one at a time
/// within it.
/// </summary>
public static class CardOnlineTests
{
    /// <summary>Cards that change their player: a drink, armour, vanishing, a faster blaster and a summoned friend.</summary>
    public sealed class Boosts(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("POWERCARD_ENERGY_DRINK POWERCARD_SUPER_ARMOUR")]
        [InlineData("POWERCARD_VANISH POWERCARD_OVERCLOCK")]
        [InlineData("POWERCARD_QUORM POWERCARD_OVERCLOCK_BEACON")]
        public void Each_card_that_a_person_plays_the_others_see_played_once(string cards) => Play(output, cards);
    }

    /// <summary>Cards that send something or somebody across the map.</summary>
    public sealed class Throws(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("POWERCARD_GRENADE POWERCARD_TELEPORT")]
        [InlineData("POWERCARD_BLINK POWERCARD_DART_TRAP")]
        public void Each_card_that_a_person_plays_the_others_see_played_once(string cards) => Play(output, cards);
    }

    /// <summary>Cards that strike around their player or stand on the ground.</summary>
    public sealed class Strikes(ITestOutputHelper output)
    {
        [Theory]
        [InlineData("POWERCARD_STOMP POWERCARD_TASER")]
        [InlineData("POWERCARD_TURRET POWERCARD_GRENADE")]
        public void Each_card_that_a_person_plays_the_others_see_played_once(string cards) => Play(output, cards);
    }

    // Two people a match: with four, one of them sometimes saw no card at all. A card comes into the match charged and
    // is played at the battle's first moment; the match outlasts the longest card's play, the turret's 8 s, well
    // enough that a second activation at its end would be seen.
    private static void Play(ITestOutputHelper output, string cards)
    {
        using var rig = new OnlineRig(matchSeconds: 20, development: true, brisk: true);
        var carried = cards.Split(' ');

        var reports = Reports.Finish(output, rig.MeetWithCards("VorpWar", carried));

        // Each played their card, and every other person saw that very activation, no more and no less.
        var played = reports.Select(report => Activations(report, "cardsPlayed")).ToArray();
        foreach (var (card, own) in carried.Zip(played))
            Assert.Equal(card, Assert.Single(own).Split('@')[0]);
        foreach (var (report, index) in reports.Select((report, index) => (report, index)))
            Assert.Equal(
                played.Where((_, other) => other != index).SelectMany(own => own).Order(),
                Activations(report, "cardsSeen").Order()
            );
        Assert.Empty(rig.Complaints);
    }

    private static string[] Activations(JsonNode report, string key) =>
        report.GetString(key).Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
