using Qel.Engine.Graphics;

namespace Qel.GUI;

/// <summary>An icon on the minimap that follows one object of the match.</summary>
public abstract class GUIWidgetMinimapItem<T> : Widget, IOpenedWith<T?>
    where T : Component
{
    public T? ObjectToTrack { get; protected set; }

    /// <summary>The icon's picture, shown while the icon is visible.</summary>
    public View? transformView { get; init; }

    protected Camera? currentCamera;

    /// <summary>Opened with the object to track; opened with nothing, it keeps the one it had.</summary>
    void IOpenedWith<T?>.OnOpen(T? args) => OnOpen(args);

    protected virtual void OnOpen(T? args)
    {
        base.OnOpen();
        if (args is not null)
            ObjectToTrack = args as T;
        if (ObjectToTrack.IsAlive())
        {
            Initialize(ObjectToTrack);
            SubscribeEvents();
        }
        else
            Logger.Error(string.Format("Provided argument of type {0} is null!", typeof(T).Name));
    }

    protected override void OnClose()
    {
        base.OnClose();
        if (ObjectToTrack.IsAlive())
            UnsubscribeEvents();
    }

    public virtual void Initialize(T tracked) { }

    public virtual void UpdateWidgetPosition(MinimapSettings settings)
    {
        if (!ObjectToTrack.IsAlive())
            return;
        var at = settings.Project(ObjectToTrack.Object.Position);
        Object.LocalPosition = new(at.X, at.Y, 0);
    }

    /// <summary>The camera that draws the tracked object, found once.</summary>
    public virtual bool GetCamera(out Camera? camera)
    {
        camera = null;
        if (!ObjectToTrack.IsAlive())
            return false;
        currentCamera = currentCamera.OrNull() ?? Camera.Main;
        camera = currentCamera;
        return camera is not null;
    }

    public virtual bool IsVisible() => true;

    protected virtual void SubscribeEvents() { }

    protected virtual void UnsubscribeEvents() { }

    public void UpdateVisibility()
    {
        var visible = IsVisible();
        if (transformView is not null && transformView.Active != visible)
            transformView.Active = visible;
    }
}
