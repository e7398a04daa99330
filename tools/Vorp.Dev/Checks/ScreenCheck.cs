using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Testing.Layouts;
using Vorp.Content;
using Vorp.Dev.Driving;
using Vorp.Dev.Previews;
using Vorp.Dev.Shots;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every screen of <c>./dev shots</c>, in every language and at each window shape that players have, passes the layout
/// rules: words whole, readable, translated and there, icons there, controls apart and reachable by pointer and focus,
/// and Escape one step back. The previews, filled with made-up data and in long text, are judged last by <see cref="Previews"/>, because
/// they leave the game cut off the backend and past a match.
/// </summary>
public sealed class ScreenCheck : IContentCheck
{
    /// <summary>Window sizes in pixels: the smallest supported, the common one, and a wide one.</summary>
    private static readonly (int Width, int Height)[] sizes = [(1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>For windows that the game has filled, and for sheets filled with examples.</summary>
    private static readonly LayoutRules filled = new() { SmallestFontSize = TypeScale.Caption };

    /// <summary>Screens shown before the game fills them keep only the words of their text keys.</summary>
    private static readonly LayoutRules unfilled = filled with
    {
        MayBeBlank = part => part is not Label || part.GetComponent<LocalizedLabel>() is null,
    };

    /// <summary>The previews' screens have settled on the stage before they are judged.</summary>
    private static readonly LayoutRules staged = filled with { SettleTime = 0 };

    private static readonly LayoutRules stagedBare = unfilled with { SettleTime = 0 };

    /// <summary>
    /// Every one of <see cref="ScreenPreviews.All"/>, opened on a stage in the session, which must be at the menu. Each
    /// finding names the preview (size, length and screen), the element and the rule.
    /// </summary>
    public static List<Finding> Previews(DriveSession session)
    {
        using var stage = new PreviewStage(session);
        var (full, empty) = (new LayoutCheck(session.Host, staged), new LayoutCheck(session.Host, stagedBare));
        List<LayoutFinding> findings = [];
        foreach (var preview in ScreenPreviews.All)
        {
            var root = stage.Open(preview);
            var check = preview.Fixture.Name == TemplateFixture.Name ? empty : full;
            findings.AddRange(check.Check(preview.Name, root));
            // Going back does not depend on the window's shape or its words; from a match it would leave the match.
            if (
                preview is { Fixture.Place: PreviewPlace.Menu, LongText: false }
                && preview.Size == ScreenPreviews.Sizes[0]
            )
                if (HasWayBack(root))
                    findings.AddRange(check.CheckEscape(preview.Name, root, StepBack(stage.Gui, preview.Fixture)));
        }
        return
        [
            .. findings.Select(found => new Finding(found.Screen, found.Element, $"{found.Rule}: {found.Problem}")),
        ];
    }

    private static EscapeStep? StepBack(GUIManager gui, ScreenFixture fixture) =>
        fixture.EscapesTo is { } window
            ? new(
                window,
                () => gui.CurrentWindow is { Object.Name: var name } open && name == window ? open.Object : null
            )
            : null;

    /// <summary>
    /// A pop-up that takes the back key and acts on it. The previews show windows without the navigation bar, whose
    /// back button is their way back; <see cref="Windows"/> holds those to the rule over the menu.
    /// </summary>
    private static bool HasWayBack(SceneObject root) =>
        BackKey.Newest is { Owner: { } owner, Acts: true } && owner.Object.IsWithin(root);

    public IEnumerable<Finding> Run()
    {
        var host = new HeadlessHost();
        var (empty, full) = (new LayoutCheck(host, unfilled), new LayoutCheck(host, filled));
        // Maps and bare models have no interface to judge.
        var shots = Implementations
            .Of<IShotSource>()
            .Where(source => source is not MapShots)
            .SelectMany(source =>
                source.Shots().Select(shot => (Shot: shot, Check: source is TemplateShots ? empty : full))
            )
            .Where(pair => !pair.Shot.Name.StartsWith("models/", StringComparison.Ordinal))
            .ToList();
        var (width, height, language) = (Screen.Width, Screen.Height, Localization.Language);
        List<LayoutFinding> findings = [];
        try
        {
            foreach (var spoken in Localization.AllLanguages)
            {
                Localization.Language = spoken;
                foreach (var (w, h) in sizes)
                {
                    Screen.Resize(w, h);
                    var shape = spoken == TextTables.DefaultLanguage ? $" at {w}×{h}" : $" in {spoken} at {w}×{h}";
                    findings.AddRange(shots.SelectMany(pair => Preview(pair.Check, pair.Shot, shape)));
                    findings.AddRange(Windows(full, shape));
                }
            }
        }
        finally
        {
            Screen.Resize(width, height);
            Localization.Language = language;
        }
        return findings.Select(found => new Finding(found.Screen, found.Element, $"{found.Rule}: {found.Problem}"));
    }

    private static List<LayoutFinding> Preview(LayoutCheck check, Shot shot, string shape)
    {
        var stage = shot.Stage().Spawn();
        try
        {
            return check.Check(shot.Name + shape, stage);
        }
        finally
        {
            stage.DestroyNow();
        }
    }

    // Each window opened for real over the menu, as a fresh player's data fills it. One that offers the navigation
    // bar's back button must go back to the menu on Escape.
    private static List<LayoutFinding> Windows(LayoutCheck check, string shape)
    {
        var gui = Game.RequireModule<GUIManager>();
        var menu = gui.CurrentWindow ?? throw new InvalidOperationException("No menu stands to open the windows over.");
        var names = AssetCatalog
            .Addresses.Order()
            .Select(AssetCatalog.Find<Template>)
            .OfType<Template>()
            .Where(template => template.Prototype.GetComponent<Window>() is not null)
            .Select(template => template.Name)
            .Where(name => name != menu.Object.Name)
            .ToList();
        List<LayoutFinding> findings = [.. check.Check(menu.Object.Name + shape, menu.Object)];
        foreach (var name in names)
        {
            var screen = name + shape;
            if (gui.OpenWindow(name) is not { } window)
            {
                findings.Add(
                    new(
                        screen,
                        name,
                        LayoutRule.Escape,
                        "it does not open over the menu, so nothing of it can be judged"
                    )
                );
                continue;
            }
            var back = gui.GetComponentInChildren<GUIWidgetNavigation>()?.backButton?.Object.ActiveInHierarchy == true;
            findings.AddRange(check.Check(screen, window.Object));
            if (back)
                findings.AddRange(check.CheckEscape(screen, window.Object, menu.Object));
            // The menu comes back made anew where the language changed while it lay under another window.
            while (gui.CurrentWindow is { } top && top.Object.Name != menu.Object.Name)
                gui.Pop();
            menu = gui.CurrentWindow ?? throw new InvalidOperationException($"Going back from {screen} left no menu.");
        }
        return findings;
    }
}
