using Qel;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Testing.Layouts;
using Qel.Values;
using Qel.Weapons;
using Vorp.Content;
using Vorp.Content.Characters;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Checks;

/// <summary>
/// The layout rules over what players see composed, at each window shape that they have: every mode's HUD in a live
/// match with all of its parts showing at once, and its results. <see cref="LayoutCheck.CheckComposed"/> measures what
/// is drawn: no part over another, nothing spilling out of its panel, no words cut.
/// </summary>
public static class ComposedCheck
{
    /// <summary>Window sizes in pixels: the smallest supported, the common one, and a wide one.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>The longest line that a mode writes in the banner of who is winning.</summary>
    private const string Banner = "They're about to win. Take their gems!";

    /// <summary>The countdown under the banner, at its widest.</summary>
    private const string CountDown = "15";

    /// <summary>Seconds into the opening drive at which its flight over the map shows the map's name.</summary>
    private const float OpeningTime = 2f;

    /// <summary>Seconds between looks at the name tags while the opening flyover sweeps on.</summary>
    private const float FlyoverStep = 0.25f;

    /// <summary>Seconds in which what pops in (the line-up's cards, a results page's MVP tag) stands in full.</summary>
    private const float PopInTime = 0.6f;

    /// <summary>The gems that each fighter carries where the mode counts them: two figures, as a carrier's count has.</summary>
    private const int CarriedGems = 10;

    /// <summary>The button that goes on from a page of the results.</summary>
    private const string Next = "RESULTS/NEXT";

    /// <summary>More pages than any results have: the podium, the rewards, a reward of the road.</summary>
    private const int ResultPages = 5;

    private static readonly LayoutRules rules = new()
    {
        SmallestFontSize = TypeScale.Caption,
        FollowsTheWorld = element => element.Object.GetComponentInParent<ScaledByDistanceWidget>() is not null,
        // A pop-up that takes the back key lies over what it was opened over, and so does a notice while it shows.
        PopupOf = element =>
            BackKey.ClaimantOf(element.Object)?.Object
            ?? element.Object.GetComponentInParent<NoticeWidget>()?.Object
            ?? element.Object.GetComponentInParent<WidgetTextNotification>()?.Object,
        FaceOf = FaceOf,
    };

    /// <summary>The share of the head's width and height, about its centre, that its face takes.</summary>
    private const float FaceShare = 0.7f;

    /// <summary>
    /// Where a figure that the viewport shows has its face on the canvas: the box of the middle of its head, seen
    /// through the viewport's lens as the head bone stands now.
    /// </summary>
    private static Rect? FaceOf(ModelViewport viewport)
    {
        var area = viewport.CanvasArea;
        if (
            viewport.Lens is not { } lens
            || area.Width <= 0
            || area.Height <= 0
            || viewport.Object.Find(Skeleton.Head.Name, includeInactive: false) is not { } head
        )
            return null;
        var eye = lens.Viewpoint(area.Width / area.Height);
        var intoLens = head.LocalToWorld * viewport.Object.WorldToLocal;
        // The head is drawn about its centre, which the bone carries from where the rig puts both.
        var fromBone = Vector3.Transform(
            Skeleton.HeadCenter - Skeleton.Head.Position,
            Skeleton.Head.Rotation.Inverse()
        );
        var centre = Vector3.Transform(fromBone, intoLens);
        var scale = Vector3.TransformNormal(Vector3.UnitX, intoLens).Length() * FaceShare;
        var (across, up) = (eye.Right * Skeleton.HeadRadii.X * scale, eye.Up * Skeleton.HeadRadii.Y * scale);
        Vector2? least = null,
            most = null;
        foreach (
            var corner in (ReadOnlySpan<Vector3>)
                [centre - across - up, centre - across + up, centre + across - up, centre + across + up]
        )
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), eye.WorldToClip);
            if (clip.W <= 0f)
                return null;
            var point = area.Center + new Vector2(clip.X, -clip.Y) / clip.W * area.Size / 2f;
            (least, most) = (Vector2.Min(least ?? point, point), Vector2.Max(most ?? point, point));
        }
        return Rect.Between(least!.Value, most!.Value);
    }

    /// <summary>The modes that players choose: every one but the tutorial's matches.</summary>
    public static IEnumerable<ModeDefinition> Modes => ModeDefinitions.All.Where(row => !row.Traits.Tutorial);

    /// <summary>
    /// Hosts a match of the mode on each of its maps and judges it at each size: its opening drive, its line-up once the
    /// blaster is chosen (the HUD that waits for the start beside it), then its HUD, filled (a full kill feed, the banner
    /// and countdown, every fighter carrying gems where the mode counts them, beside what the mode shows of itself), then
    /// each page of its results with the MVP tag on every fighter's stand.
    /// </summary>
    public static List<LayoutFinding> Hud(DriveSession session, GameModeTypes mode)
    {
        List<LayoutFinding> findings = [];
        // The modes' maps are known once the game has its data.
        session.ReachMenu();
        foreach (var map in ModeEntries.Of(mode.ToString()).AvailableMaps)
        {
            var name = $"{mode} on {map}";
            session.LaunchMatch(mode, map);
            session.Driver.Wait(OpeningTime);
            findings.AddRange(AtEachSize(session, $"{name}, opening drive"));
            findings.AddRange(Flyover(session, $"{name}, opening drive"));
            var player = session.ChooseBlaster();
            session.Driver.Wait(PopInTime);
            if (MatchManager.Instance is { IsMatchStarted: false })
                findings.AddRange(AtEachSize(session, $"{name}, line-up"));
            session.AwaitStart();
            findings.AddRange(TagsThroughWalls($"{name}, start"));
            Crowd(player);
            // The start's own lines have gone by then.
            session.Driver.Wait(1);
            findings.AddRange(AtEachSize(session, $"{name}, HUD"));
            findings.AddRange(TagsThroughWalls($"{name}, HUD"));
            MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
            session.Driver.Run($"wait {Next} within 40\nwait 1");
            // The figures step onto their podiums a while after the results come.
            session.Driver.WaitUntil(ResultFiguresStand, $"{name}: every player on the results stands there", 15);
            // Each page of the results as it comes, on to the menu.
            var gui = Game.RequireModule<GUIManager>();
            for (var page = 1; gui.CurrentWindow is not GUIWindowMainMenu && page <= ResultPages; page++)
            {
                if (CrownEveryone())
                    session.Driver.Wait(PopInTime);
                findings.AddRange(AtEachSize(session, $"{name}, results page {page}"));
                session.Driver.Run(Shows(Next) ? $"click {Next}\nwait 2" : "key Escape\nwait 2");
            }
            session.Driver.Run("wait window GUIWindowMainMenu within 30");
        }
        return findings;
    }

    /// <summary>
    /// The name tags that show through walls at any moment of the opening flyover, from the camera that sweeps over the map
    /// and its boards till it hands the view to the player's: each tag once, where it first does.
    /// </summary>
    private static List<LayoutFinding> Flyover(DriveSession session, string name)
    {
        Dictionary<string, LayoutFinding> found = [];
        var sampled = 0f;
        session.Driver.WaitUntil(
            () =>
            {
                if (
                    SceneDirector.Find<PreMatchCameraDrive>() is not { } drive
                    || MatchManager.Instance is { IsMatchStarted: true }
                )
                    return true;
                if (Camera.Main.OrNull()?.Object != drive.Object || (sampled += Time.Delta) < FlyoverStep)
                    return false;
                sampled = 0f;
                foreach (var finding in TagsThroughWalls(name))
                    found.TryAdd(finding.Element, finding);
                return false;
            },
            $"{name}: the flyover hands the view to the player",
            MatchManager.Instance?.GetSelectedGameMode()?.waitTimeLeft + 10 ?? 30
        );
        return [.. found.Values];
    }

    /// <summary>
    /// Each name that shows over the world while scenery hides what it names from the camera that draws the frame: a
    /// character's tag while its head and waist are hidden, a board's name while the spot in front of the board is.
    /// </summary>
    private static IEnumerable<LayoutFinding> TagsThroughWalls(string name)
    {
        if (Camera.Main.OrNull()?.Object.Position is not { } eye)
            yield break;
        foreach (var tag in SceneDirector.FindAll<GUIWidgetHealthbar>())
        {
            if (
                tag is not { character: { } character, contents.ActiveInHierarchy: true }
                || !Shown(tag)
                || Hides(eye, character.Position + Vectors.Up * 1.6f) is not { } wall
                || Hides(eye, character.Position + Vectors.Up * 0.8f) is null
            )
                continue;
            yield return new(name, $"name tag of {character.PlayerId}", LayoutRule.ThroughWall, $"behind {wall}");
        }
        foreach (var tag in SceneDirector.FindAll<WorldAvatarNameTag>())
        {
            if (
                !tag.contents.ActiveInHierarchy
                || !Shown(tag)
                || Hides(eye, tag.WorldPosition, WorldAvatarNameTag.Slack) is not { } wall
            )
                continue;
            yield return new(
                name,
                $"board name \"{tag.name.PlainText}\" of {tag.board.Parent?.Parent?.Name}",
                LayoutRule.ThroughWall,
                $"behind {wall}"
            );
        }
    }

    private static bool Shown(Component tag) => tag.Object.GetComponent<Element>() is { IsVisible: true };

    /// <summary>The scenery that stands between an eye and a point, short of the point by the slack, if any.</summary>
    private static string? Hides(Vector3 eye, Vector3 point, float slack = 0f) =>
        PhysicsWorld.CastRay(
            eye,
            point - eye,
            out var hit,
            Vector3.Distance(eye, point) - slack,
            Layers.Mask(Layers.Default),
            Triggers.Ignore
        )
            ? hit.Collider.Object.Name
            : null;

    /// <summary>Whether each player put on a result screen that shows has their figure, blaster in hand, on it.</summary>
    public static bool ResultFiguresStand() =>
        SceneDirector
            .FindAll<GUIWidgetMatchEndPlayerVisuals>()
            .Where(slot => slot.playerData is not null && slot.Object.ActiveInHierarchy)
            .All(slot =>
                slot.GetModelView() is { CharacterModel: { } figure } view
                && figure.Parent == view.Object
                && Shown(figure)
                && figure.GetComponentInChildren<Weapon>()?.GetVisual() is { } blaster
                && Shown(blaster.Object)
            );

    private static bool Shown(SceneObject model) =>
        model.ActiveInHierarchy && model.GetComponentsInChildren<Renderer>().Any(renderer => renderer.Enabled);

    /// <summary>A folder for a picture of each moment judged, at each size, when the session has a window.</summary>
    public static string? Pictures { get; set; }

    /// <summary>What is composed on the screen now, judged at each of <see cref="Sizes"/>, named "NAME at W×H".</summary>
    public static List<LayoutFinding> AtEachSize(DriveSession session, string name)
    {
        var check = new LayoutCheck(session.Host, rules);
        var (width, height) = (Screen.Width, Screen.Height);
        List<LayoutFinding> findings = [];
        try
        {
            foreach (var (w, h) in Sizes)
            {
                Screen.Resize(w, h);
                findings.AddRange(check.CheckComposed($"{name} at {w}×{h}"));
                if (Pictures is { } folder && Screen.HasWindow)
                    session.Driver.Screenshot(Path.Combine(folder, $"{w}x{h}", FileName(name) + ".png"));
            }
        }
        finally
        {
            Screen.Resize(width, height);
        }
        return findings;
    }

    private static string FileName(string name) =>
        string.Concat(name.Select(letter => char.IsLetterOrDigit(letter) ? letter : '-'));

    /// <summary>
    /// The MVP tag on every stand of a page of the results, for any of them may be the MVP's; whether the page has any.
    /// </summary>
    private static bool CrownEveryone()
    {
        var stands = SceneDirector.FindAll<GUIWidgetMatchEndPlayerVisuals>();
        stands.ForEach(stand => stand.SetMvp(true));
        return stands.Count > 0;
    }

    private static bool Shows(string name) =>
        SceneDirector.FindAll<Element>().Any(element => element.Object.Name == name && element.IsVisible);

    // Everything that a mode's HUD may show at once: a kill feed of three, the banner of who is winning and the
    // countdown under it, and where the minimap counts what fighters carry, every fighter a carrier, wherever they stand.
    private static void Crowd(Character player)
    {
        if (SceneDirector.Find<GUIWidgetMinimapGemGrabPlayer>() is not null)
            foreach (var fighter in Character.AllCharacters)
                fighter.SetValue<IntValue>("tickets", CarriedGems);
        var enemies = Character.AllCharacters.Where(other => other != player).ToList();
        if (SceneDirector.Find<GUIWidgetKillfeed>() is { } feed && enemies.Count > 0)
            for (var row = 0; row < GUIWidgetKillfeed.MaxAmountOfEntries; row++)
                feed.InstantiateKillFeedEntry(true, player, enemies[row % enemies.Count]);
        var gui = Game.RequireModule<GUIManager>();
        gui.SetValue<StringValue>("countDown", CountDown);
        gui.SetValue<StringValue>("winningTeamMessage", Banner);
    }
}
