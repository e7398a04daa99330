using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Previews;

/// <summary>
/// The game brought to its menu, headless or in a window, then cut off the backend with the <see cref="PreviewAccount"/>
/// in its modules: the place where a <see cref="ScreenPreview"/> opens. One preview is open at a time.
/// </summary>
public sealed class PreviewStage : IDisposable
{
    /// <summary>Seconds for entrances, count-ups and lists to settle.</summary>
    public const float SettleTime = 0.8f;

    private readonly List<SceneObject> staged = [];
    private LongTexts? longTexts;
    private bool inBattle;

    public PreviewStage(bool window)
    {
        Session = new DriveSession(new DriveOptions { Window = window, Size = ScreenPreviews.Sizes[0] });
        Session.ReachMenu();
        Gui = Game.RequireModule<GUIManager>();
        Account = PreviewAccount.Fill();
        Screen.QualityLevel = Screen.HighestQuality;
        Gui.Clear();
    }

    public DriveSession Session { get; }

    public GUIManager Gui { get; }

    public PreviewAccount Account { get; }

    /// <summary>Closes the last preview, sizes the screen, and opens this one; the result is its root, laid out.</summary>
    public SceneObject Open(ScreenPreview preview)
    {
        if (inBattle && !preview.Fixture.InBattle)
            throw new InvalidOperationException("The menu's previews come before the battle's.");
        Close();
        Screen.Resize(preview.Size.Width, preview.Size.Height);
        longTexts = preview.LongText ? new LongTexts() : null;
        Session.Driver.Wait(0.05f);
        var root = preview.Fixture.Open(this);
        Session.Driver.Wait(SettleTime);
        return root;
    }

    /// <summary>
    /// The root of the widget of that class that the running match shows; the first call hosts a match of team war
    /// against bots, with the backend's queue running again for it. Menu previews cannot follow.
    /// </summary>
    public SceneObject InBattle(string widget)
    {
        if (!inBattle)
        {
            Close();
            Game.RequireModule<NetworkRequestManager>().StartQueue();
            Session.StartMatch(GameModeTypes.VorpWar);
            inBattle = true;
        }
        return SceneDirector
                .FindAll<Component>(includeInactive: true)
                .FirstOrDefault(component => component.GetType().Name == widget)
                ?.Object
            ?? throw new InvalidOperationException($"The match shows no {widget}.");
    }

    /// <summary>Puts something that the fixture built on the screen, to be taken away when the preview closes.</summary>
    public SceneObject Stage(SceneObject draft)
    {
        staged.Add(draft);
        return draft.Spawn();
    }

    /// <summary>Takes the open preview away: every window and widget, and whatever was staged.</summary>
    public void Close()
    {
        // In a match the widgets belong to the match.
        if (!inBattle)
            Gui.Clear();
        staged.ForEach(root => root.DestroyNow());
        staged.Clear();
        longTexts?.Dispose();
        longTexts = null;
    }

    public void Dispose()
    {
        Close();
        Session.Dispose();
    }
}
