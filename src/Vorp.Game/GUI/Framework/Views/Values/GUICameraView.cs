using Qel.Engine.Graphics;

namespace Qel.GUI.Views;

/// <summary>A camera on which others can be stacked.</summary>
public abstract class GUICameraView : View, ICameraView
{
    public virtual CameraRenderType CameraType { get; set; }

    public virtual void Add(Camera otherCameraData) { }

    public virtual bool Remove(Camera otherCameraData) => false;
}

/// <inheritdoc cref="GUICameraView"/>
public interface ICameraView : IView
{
    CameraRenderType CameraType { get; set; }

    void Add(Camera otherCameraData);

    bool Remove(Camera otherCameraData);
}

/// <summary>Whether a camera draws by itself or over another.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
