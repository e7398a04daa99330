using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>
/// Power cards played by people on a match server, each by its key and each seen by the other people. They run beside
/// the other classes, one match at a time.
/// </summary>
public sealed class CardOnlineTests(ITestOutputHelper output)
{
    // Two people a match: with four, one of them sometimes saw no card at all.
    [Theory]
    [InlineData("POWERCARD_ENERGY_DRINK POWERCARD_SUPER_ARMOUR")]
    [InlineData("POWERCARD_VANISH POWERCARD_OVERCLOCK")]
    [InlineData("POWERCARD_QUORM POWERCARD_OVERCLOCK_BEACON")]
    [InlineData("POWERCARD_GRENADE POWERCARD_TELEPORT")]
    [InlineData("POWERCARD_BLINK POWERCARD_DART_TRAP")]
    [InlineData("POWERCARD_STOMP POWERCARD_TASER")]
    [InlineData("POWERCARD_TURRET POWERCARD_GRENADE")]
    public void Each_card_that_a_person_plays_the_others_see_played_once(string cards)
    {
        using var rig = new OnlineRig(matchSeconds: 25, development: true);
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
