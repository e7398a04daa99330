using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Holds the pieces of a friend row's actions marker for whoever restyles it; it does nothing itself.</summary>
public sealed class UIFriendsActionsIcon : Component
{
    public Label? _indicatorText { get; init; }
    public Sprite? _indicatorSpriteRight { get; init; }
    public Sprite? _indicatorSpriteLeft { get; init; }

    public Label? IndicatorText => _indicatorText;
    public Sprite? IndicatorSpriteRight => _indicatorSpriteRight;
    public Sprite? IndicatorSpriteLeft => _indicatorSpriteLeft;
}
