namespace Qel;

/// <summary>One of the items that an <see cref="InfiniteScroller"/> moves and has filled again.</summary>
public class ScrollerItem : Component
{
    /// <summary>For the owner's own use.</summary>
    public float Position { get; set; }

    /// <summary>The entry of the data that it shows.</summary>
    public int Index { get; set; }

    /// <summary>Takes it out of layout: the scroller places it.</summary>
    public void Initialize() => GetComponent<Engine.UI.Element>()?.Floating = true;
}
