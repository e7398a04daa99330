using Qel.GUI;

namespace Qel;

/// <summary>Points for a blaster that is not yet known.</summary>
public class RandomBlasterPointRewardItemView : RewardItemView
{
    public required LabelView amountLabel { get; init; }

    public override void Initialize(string type, int amount) => amountLabel.Text = amount.ToString();
}
