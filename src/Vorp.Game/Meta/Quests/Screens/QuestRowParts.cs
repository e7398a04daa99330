using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>
/// The parts of a quest's row that its widget drives, alike in the quest list and in the progress replay.
/// </summary>
/// <param name="States">"CLAIMED", "CLAIMABLE" and "DEFAULT".</param>
public sealed record QuestRowParts(
    LabelView Description,
    UIProgressLabelView Count,
    UIAnimatedProgressView Bar,
    ButtonView Claim,
    RewardItem Reward,
    UIAdvancedSpriteView? Picture,
    StateObjectWrapper States
);
