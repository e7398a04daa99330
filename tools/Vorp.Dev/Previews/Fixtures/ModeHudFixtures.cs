using Qel;
using Qel.GUI;
using Qel.Match.Gamemode;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The HUD and results of the other modes, each opened over the stage's match of team war in place of team war's own,
/// as their own match would open them; and the notices that only idleness or a mode's area brings up.
/// </summary>
public sealed class ModeHudFixtures : IScreenFixtures
{
    private static readonly (string Widget, string Own)[] battle =
    [
        (nameof(GUIWidgetMatchStatus), nameof(GUIWidgetMatchStatusVorpWar)),
        (nameof(GUIWidgetMatchStatusDartHunt), nameof(GUIWidgetMatchStatusVorpWar)),
        (nameof(GUIWidgetMatchStatusSiege), nameof(GUIWidgetMatchStatusVorpWar)),
        (nameof(GUIWidgetMatchStatusCactusCraze), nameof(GUIWidgetMatchStatusVorpWar)),
        (nameof(GUIWidgetBRAreaWarning), ""),
    ];

    private static readonly (string Widget, GameModeTypes Mode)[] ownStatuses =
    [
        (nameof(GUIWidgetMatchStatusFFA), GameModeTypes.FreeForAll),
        (nameof(GUIWidgetMatchStatusMegaFFA), GameModeTypes.MegaFFA),
        (nameof(GUIWidgetMatchStatusZombieRoyale), GameModeTypes.ZombieRoyale),
        (nameof(GUIWidgetMatchStatusZombies), GameModeTypes.VorpZombies),
        (nameof(GUIWidgetMatchStatusZombieSurvival), GameModeTypes.ZombieSurvival),
        (nameof(GUIWidgetMatchStatusPayload), GameModeTypes.Payload),
    ];

    // Each in place of the match's own, with the match's fighters on it.
    private static readonly string[] minimaps =
    [
        nameof(GUIWidgetMinimapFreeForAll),
        nameof(GUIWidgetMinimapGemGrab),
        nameof(GUIWidgetMinimapMegaFFA),
        nameof(GUIWidgetMinimapSiege),
    ];

    // Every mode's, from the modes' rows, but team war's, which the stage's match shows, and the duel's, which needs
    // a match of its own.
    private static readonly string[] results =
    [
        .. ModeDefinitions
            .All.SelectMany(row => row.EndScreens)
            .Select(end => end.Name)
            .Distinct()
            .Where(end => end is not nameof(GUIWidgetVorpWarEnd) and not nameof(GUIWidgetDuelEnd)),
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. battle.Select(part => PreviewOpen.InMatch(part.Widget, PreviewPlace.Battle, part.Own)),
            // Their lives, the fighters and the enemies left are their own mode's; the match shows its own status.
            .. ownStatuses.Select(own => new ScreenFixture(own.Widget, "battle", _ => PreviewStage.InMatch(own.Widget))
            {
                Place = PreviewPlace.OwnMatch,
                Mode = own.Mode,
            }),
            .. minimaps.Select(map => new ScreenFixture(
                map,
                "battle",
                stage => ObjectiveFixtures.ModeMap(stage, map).Object
            )
            {
                Place = PreviewPlace.Battle,
            }),
            // Made while the match runs, as a mode's battle makes its result screen, so that each notes who played;
            // opened with the match's id, each fetches its result as the game's own does.
            .. results.Select(end => new ScreenFixture(
                end,
                "result",
                stage => PreviewOpen.Extra(stage, stage.MadeAhead[end], stage.MatchId, nameof(GUIWidgetVorpWarEnd))
            )
            {
                Place = PreviewPlace.Result,
                Prepare = stage => stage.MadeAhead[end] = PreviewOpen.MakeWidget(stage.Gui, end),
            }),
            // Two fighters, as a duel has; its own match ends for it.
            new(nameof(GUIWidgetDuelEnd), "result", OwnResult)
            {
                Place = PreviewPlace.OwnMatch,
                Mode = GameModeTypes.Duel,
            },
            new(nameof(GUIWidgetAFK), "battle", stage => Idle(stage, nameof(GUIWidgetAFK)))
            {
                Place = PreviewPlace.Battle,
            },
            new(nameof(GUIWidgetInputHelp), "battle", stage => Idle(stage, nameof(GUIWidgetInputHelp)))
            {
                Place = PreviewPlace.Battle,
            },
        ];

    // The first time, ends the stage's match of the mode and waits until its results are paid and shown.
    private static SceneObject OwnResult(PreviewStage stage)
    {
        if (SceneDirector.Find<GUIWidgetGameEnd>() is null)
            stage.EndMatch();
        return SceneDirector.Find<GUIWidgetGameEnd>()!.Object;
    }

    // As a player who has stood still long enough sees it. The help is the tutorial's, so the match has none of its
    // own; a watch made afresh would take the idle player out of the match.
    private static SceneObject Idle(PreviewStage stage, string widget)
    {
        var root = widget == nameof(GUIWidgetAFK) ? PreviewStage.InMatch(widget) : PreviewOpen.Extra(stage, widget);
        var notice = root.Require<WidgetBehaviour>() switch
        {
            GUIWidgetAFK afk => afk.WarningObject,
            GUIWidgetInputHelp help => help.helpObject,
            var other => throw new ArgumentException($"{other} does not wait for idleness.", nameof(widget)),
        };
        notice.Active = true;
        stage.WhenClosing(() => notice.Active = false);
        return root;
    }
}
