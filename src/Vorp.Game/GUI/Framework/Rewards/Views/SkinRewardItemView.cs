/*
 * Shows a costume on an avatar widget, which gets the manager first and then the costume's type;
 * the amount is ignored.
 */
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>A costume as a reward.</summary>
public class SkinRewardItemView : RewardItemView
{
    public required GUIWidgetCustomizableAvatar customizableAvatar { get; init; }

    public override void Initialize(GUIManager guiManager) => customizableAvatar.Initialize(guiManager);

    public override void Initialize(string type, int amount) => customizableAvatar.SetCostume(type);
}
