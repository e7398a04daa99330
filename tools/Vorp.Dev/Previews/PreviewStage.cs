using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;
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
        Close();
        Screen.Resize(preview.Size.Width, preview.Size.Height);
        longTexts = preview.LongText ? new LongTexts() : null;
        Session.Driver.Wait(0.05f);
        var root = preview.Fixture.Open(this);
        Session.Driver.Wait(SettleTime);
        return root;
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
