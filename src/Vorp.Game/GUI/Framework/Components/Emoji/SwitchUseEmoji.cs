using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A switch that shows one label's emoji as their pictures or as the characters that stand for them.</summary>
public sealed class SwitchUseEmoji : Component
{
    public required Label label { get; init; }

    public void OnClick() => label.ShowsEmoji = !label.ShowsEmoji;
}
