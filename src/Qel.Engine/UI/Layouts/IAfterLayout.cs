namespace Qel.Engine.UI;

/// <summary>A component on a canvas that moves things once the frame's sizes and cameras are final.</summary>
internal interface IAfterLayout
{
    void AfterLayout();
}
