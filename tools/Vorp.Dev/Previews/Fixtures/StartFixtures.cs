using Qel.GUI;
using Qel.Match.Gamemode;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The start of the stage's match, its countdown held: every mode's line-up, filled from the match's characters or the
/// account, and both ways of taking up the first blaster, each in place of team war's own.
/// </summary>
public sealed class StartFixtures : IScreenFixtures
{
    private const string Own = nameof(GUIWidgetGemGrabStartPlayers);

    // Every mode's but team war's, from the modes' rows.
    private static readonly string[] lineUps =
    [
        .. ModeDefinitions
            .All.Select(row => row.LineUp?.Name)
            .OfType<string>()
            .Distinct()
            .Where(lineUp => lineUp != Own),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(Own, "start", _ => PreviewStage.InMatch(Own)) { Place = PreviewPlace.Start },
            .. lineUps.Select(lineUp => PreviewOpen.InMatch(lineUp, PreviewPlace.Start, Own)),
            // Made afresh, so that its bar starts full and it is not yet chosen for the player.
            PreviewOpen.InMatch(nameof(GUIWidgetSelectStartWeapon), PreviewPlace.Start),
            PreviewOpen.InMatch(
                nameof(GUIWidgetRandomWeaponLoadout),
                PreviewPlace.Start,
                nameof(GUIWidgetSelectStartWeapon)
            ),
        ];
}
