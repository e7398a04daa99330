using Qel;
using Qel.Characters;
using Qel.GUI;
using Qel.Values;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The bars, pointers and minimap icons that follow a mode's own objects: a bunker, gems, the gem machine and the
/// cart, each a bare stand-in staged round the player in the stage's match of team war; its own gem machine, which drops drinks, is brought
/// ahead of the player.
/// </summary>
public sealed class ObjectiveFixtures : IScreenFixtures
{
    /// <summary>Metres ahead of the player at which a pointed-at object stands, and above the ground.</summary>
    private const float Ahead = 8,
        Above = 1;

    /// <summary>Metres from the player to the objects that a minimap shows, far enough apart to read.</summary>
    private const float MapReach = 30,
        GemSpread = 8;

    /// <summary>The share of a bunker's health that is left, so that its bar shows both parts.</summary>
    private const float BunkerLeft = 0.65f;

    /// <summary>Gems on the ground round the machine, and those carried by each of the first fighters.</summary>
    private const int Gems = 4;

    private const string CartPath = "preview cart";

    private static readonly int[] carried = [3, 12, 1];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            Battle(
                nameof(BunkerTargetHealthBar),
                stage => PreviewOpen.Extra(stage, nameof(BunkerTargetHealthBar), Bunker(stage, Forward(Ahead)))
            ),
            Battle(nameof(GUIWidgetMinimapSiegeTarget), SiegeMap),
            Battle(nameof(GUIWidgetMinimapTicketMachine), stage => GemMap(stage, gems: 0)),
            Battle(nameof(GUIWidgetMinimapTicket), stage => GemMap(stage, Gems)),
            Battle(nameof(GUIWidgetMinimapGemGrabPlayer), Carriers),
            Battle(
                nameof(GUIWidgetPayloadPointer),
                stage =>
                {
                    Cart(stage);
                    return PreviewOpen.Extra(stage, nameof(GUIWidgetPayloadPointer));
                }
            ),
            Battle(
                nameof(GUIWidgetTicketSpawnerPointer),
                stage => Pointed(stage, nameof(GUIWidgetTicketSpawnerPointer))
            ),
            Battle(
                nameof(GUIWidgetTicketSpawnerFlyoverPointer),
                stage => Pointed(stage, nameof(GUIWidgetTicketSpawnerFlyoverPointer))
            ),
        ];

    private static ScreenFixture Battle(string widget, Func<PreviewStage, SceneObject> open) =>
        new(widget, "battle", open) { Place = PreviewPlace.Battle };

    // A place round the player: so many metres along the view, and aside to the right.
    private static Vector3 Forward(float ahead, float aside = 0)
    {
        var me = NetworkPlayerController.LocalPlayer!.Object;
        return me.Position + me.Forward * ahead + me.Right * aside + Vector3.UnitY * Above;
    }

    private static T Place<T>(PreviewStage stage, T stand, Vector3 at)
        where T : Component => stage.Stage(new SceneObject(typeof(T).Name).With(stand)).At(at).Require<T>();

    // The other side's bunker, worn down as by a few hits.
    private static BunkerTarget Bunker(PreviewStage stage, Vector3 at, int? team = null)
    {
        var bunker = Place(stage, new BunkerTarget { owningTeam = team ?? 3 - LocalTeam }, at);
        stage.Session.Driver.Wait(0.05f);
        if (bunker.maxHealth <= 0)
            throw new InvalidOperationException("The bunker was given no health.");
        // Its bar reads the value; wearing the bunker itself down would float a hit's number over the scene.
        bunker.SetValue<FloatValue>("health", bunker.maxHealth * BunkerLeft);
        return bunker;
    }

    private static int LocalTeam => NetworkPlayerController.LocalPlayer!.Team;

    // A cart at the start of a short path of its own, standing still for want of anybody pushing it.
    private static PayloadInteractable Cart(PreviewStage stage)
    {
        SceneObject Waypoint(float ahead) => stage.Stage(new SceneObject(nameof(Waypoint))).At(Forward(ahead));
        var path = new WaypointPath { pathId = CartPath, waypoints = [Waypoint(Ahead), Waypoint(Ahead + MapReach)] };
        stage.Stage(new SceneObject(nameof(WaypointPath)).With(path));
        return Place(stage, new PayloadInteractable { WaypointPathId = CartPath }, Forward(Ahead));
    }

    // Team war drops its drinks from a gem machine of its own: it is brought to the place for as long as the preview.
    private static TicketSpawner Machine(PreviewStage stage, Vector3 at)
    {
        var machine =
            SceneDirector.Find<TicketSpawner>() ?? throw new InvalidOperationException("The match has no gem machine.");
        var was = machine.Object.Position;
        machine.Object.Position = at;
        stage.WhenClosing(() => machine.Object.Position = was);
        return machine;
    }

    private static SceneObject Pointed(PreviewStage stage, string widget)
    {
        Machine(stage, Forward(Ahead));
        return PreviewOpen.Extra(stage, widget);
    }

    // Both sides' bunkers, one ahead and one behind, on the siege's map in place of team war's.
    private static SceneObject SiegeMap(PreviewStage stage)
    {
        Bunker(stage, Forward(MapReach), 3 - LocalTeam);
        Bunker(stage, Forward(-MapReach), LocalTeam);
        var map = ModeMap<GUIWidgetMinimapSiege>(stage);
        foreach (var icon in map.Object.GetComponentsInChildren<GUIWidgetMinimapSiegeTarget>())
            icon.UpdateWidgetPosition(map.minimapSettings);
        return map.Object;
    }

    // The machine ahead, with gems strewn round it, on gem grab's map in place of team war's.
    private static SceneObject GemMap(PreviewStage stage, int gems)
    {
        Machine(stage, Forward(MapReach));
        var map = ModeMap<GUIWidgetMinimapGemGrab>(stage);
        foreach (var icon in map.Object.GetComponentsInChildren<GUIWidgetMinimapTicketMachine>())
            icon.UpdateWidgetPosition(map.minimapSettings);
        for (var gem = 0; gem < gems; gem++)
        {
            var turn = MathF.Tau * gem / gems;
            var ticket = Place(
                stage,
                new Ticket(),
                Forward(MapReach + GemSpread * MathF.Cos(turn), GemSpread * MathF.Sin(turn))
            );
            map.AddTicketIcon(ticket);
        }
        return map.Object;
    }

    // Fighters carrying gems, whose icons count them and show through walls, on gem grab's map.
    private static SceneObject Carriers(PreviewStage stage)
    {
        foreach (var (fighter, gems) in Character.AllCharacters.Zip(carried))
        {
            var held = fighter.GetValue<IntValue>("tickets");
            var had = held.Value;
            held.Value = gems;
            stage.WhenClosing(() => held.Value = had);
        }
        return ModeMap<GUIWidgetMinimapGemGrab>(stage).Object;
    }

    // A mode's map in place of the match's, as its match would have it: fitted to the level as the match's own map is,
    // with every fighter on it. The icons of objects that it placed on opening are placed again by the caller.
    internal static GUIWidgetMinimap ModeMap(PreviewStage stage, string widget)
    {
        var own = PreviewStage.InMatch(nameof(GUIWidgetMinimap)).Require<GUIWidgetMinimap>();
        var map = PreviewOpen.Extra(stage, widget, nameof(GUIWidgetMinimap)).Require<GUIWidgetMinimap>();
        map.minimapSettings = own.minimapSettings with { invert = map.minimapSettings.invert };
        foreach (var fighter in Character.AllCharacters)
            map.AddPlayerIcon(fighter);
        return map;
    }

    private static TMap ModeMap<TMap>(PreviewStage stage)
        where TMap : GUIWidgetMinimap => (TMap)ModeMap(stage, typeof(TMap).Name);
}
