using Qel;
using Qel.GUI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The menu, the party, the lobby's waiting screens and the other windows between matches.</summary>
public sealed class MenuFixtures : IScreenFixtures
{
    private static readonly GameModeTypes[] waitingModes =
    [
        GameModeTypes.VorpWar,
        GameModeTypes.GemRush,
        GameModeTypes.FreeForAll,
        GameModeTypes.Siege,
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            PreviewOpen.Window(nameof(GUIWindowMainMenu)),
            PreviewOpen.Window(nameof(GUIWindowTeamup)),
            PreviewOpen.Window(nameof(GUIWindowSupport)),
            PreviewOpen.Window(nameof(GUIWindowNoInternet)),
            PreviewOpen.Window(nameof(GUIWindowConnecting)),
            PreviewOpen.Window(nameof(GUIWindowBetaEnd)),
            .. waitingModes.Select(mode => PreviewOpen.Window(nameof(GUIWindowLobby), mode, $"{mode}")),
        ];
}
