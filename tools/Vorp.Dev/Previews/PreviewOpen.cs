using Qel.GUI;
using Qel.GUI.Services;

namespace Vorp.Dev.Previews;

/// <summary>Opening a screen by its class name, as the game does, for fixtures that need nothing more.</summary>
public static class PreviewOpen
{
    /// <summary>A fixture that opens the window with these arguments.</summary>
    public static ScreenFixture Window<TArgs>(string window, TArgs args, string name = "") =>
        new(window, name, stage => OpenWindow(stage.Gui, window, args));

    /// <summary>A fixture that opens the window without arguments.</summary>
    public static ScreenFixture Window(string window) => new(window, "", stage => OpenWindow(stage.Gui, window));

    /// <summary>A fixture that makes the free-standing widget and opens it with these arguments.</summary>
    public static ScreenFixture Widget<TArgs>(string widget, TArgs args, string name = "") =>
        new(widget, name, stage => OpenWidget(stage.Gui, widget, args).Object);

    /// <summary>A fixture that makes the free-standing widget and opens it without arguments.</summary>
    public static ScreenFixture Widget(string widget) => new(widget, "", stage => OpenWidget(stage.Gui, widget).Object);

    /// <summary>
    /// A fixture that makes the widget and opens it over the stage's match, in that place, as another mode or an event
    /// would there, in place of the match's own of those classes; the widget goes when the preview closes.
    /// </summary>
    public static ScreenFixture InMatch(string widget, PreviewPlace place, params string[] insteadOf) =>
        new(widget, place.ToString().ToLowerInvariant(), stage => Extra(stage, widget, insteadOf)) { Place = place };

    /// <summary>
    /// Opens the widget with the arguments for the preview alone, hides the shown widgets of the classes that it stands in for (its own
    /// class among them), and has the stage undo both afterwards.
    /// </summary>
    public static SceneObject Extra<TArgs>(PreviewStage stage, string widget, TArgs args, params string[] insteadOf) =>
        Extra(stage, widget, made => made.OpenWith(args), insteadOf);

    /// <summary>As the other, for a widget opened without arguments.</summary>
    public static SceneObject Extra(PreviewStage stage, string widget, params string[] insteadOf) =>
        Extra(stage, widget, made => made.Open(), insteadOf);

    private static SceneObject Extra(
        PreviewStage stage,
        string widget,
        Action<WidgetBehaviour> open,
        params string[] insteadOf
    )
    {
        StandIn(stage, widget, insteadOf);
        var made = MakeWidget(stage.Gui, widget);
        open(made);
        stage.WhenClosing(() => stage.Gui.RemoveWidget(made));
        return made.Object;
    }

    /// <summary>
    /// As <see cref="Extra{TArgs}(PreviewStage, string, TArgs, string[])"/> for a widget that the stage made beforehand
    /// (<see cref="ScreenFixture.Prepare"/>): opened once, it is hidden afterwards and shown again as it was by the next
    /// preview, as a match's own widgets are, so that what it fetched is fetched once.
    /// </summary>
    public static SceneObject Extra<TArgs>(
        PreviewStage stage,
        WidgetBehaviour made,
        TArgs args,
        params string[] insteadOf
    )
    {
        StandIn(stage, made.GetType().Name, insteadOf);
        if (made.IsActive)
            made.Object.Active = true;
        else
            made.OpenWith(args);
        stage.WhenClosing(() => made.Object.Active = false);
        return made.Object;
    }

    /// <summary>Makes the widget and lists it, unopened, as a battle makes the screens that it shows later.</summary>
    public static WidgetBehaviour MakeWidget(GUIManager gui, string widget)
    {
        var made = gui.InstantiateWidget(widget) ?? throw new InvalidOperationException($"{widget} has no template.");
        ((IWidgetService)gui).System.Add(made);
        return made;
    }

    private static void StandIn(PreviewStage stage, string widget, string[] insteadOf)
    {
        string[] classes = [widget, .. insteadOf.Where(other => other != "")];
        foreach (
            var shown in SceneDirector
                .FindAll<WidgetBehaviour>()
                .Where(other => classes.Contains(other.GetType().Name) && other.Object.Active)
                .ToList()
        )
        {
            shown.Object.Active = false;
            stage.WhenClosing(() => shown.Object.Active = shown.IsAlive());
        }
    }

    public static SceneObject OpenWindow<TArgs>(GUIManager gui, string window, TArgs args) =>
        Opened(gui.OpenWindow(window, args), window);

    public static SceneObject OpenWindow(GUIManager gui, string window) => Opened(gui.OpenWindow(window), window);

    public static WidgetBehaviour OpenWidget<TArgs>(GUIManager gui, string widget, TArgs args)
    {
        var made = MakeWidget(gui, widget);
        made.OpenWith(args);
        return made;
    }

    public static WidgetBehaviour OpenWidget(GUIManager gui, string widget)
    {
        var made = MakeWidget(gui, widget);
        made.Open();
        return made;
    }

    private static SceneObject Opened(WindowBehaviour? window, string id) =>
        (window ?? throw new InvalidOperationException($"{id} did not open.")).Object;
}
