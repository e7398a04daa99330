namespace Qel.GUI;

/// <summary>A player's dot on the minimap.</summary>
public abstract class MinimapPlayerView : View, IMinimapPlayerView
{
    public virtual string? TeamIdentifier { get; set; }
}

/// <inheritdoc cref="MinimapPlayerView"/>
public interface IMinimapPlayerView : IView
{
    string? TeamIdentifier { get; set; }
}
