using Qel.GUI;

namespace Qel;

/// <summary>An amount of a currency as a reward.</summary>
public class CurrencyRewardItemView : RewardItemView
{
    public GUIAdvancedSpriteView? currencySpriteView { get; init; }

    public LabelView? amountLabelView { get; init; }

    public override void Initialize(string type, int amount)
    {
        currencySpriteView?.SpriteIdentifier = type;
        InitializeAmountLabel(type, amount);
    }

    protected virtual void InitializeAmountLabel(string type, int amount) => amountLabelView?.Text = amount.ToString();
}

/// <summary>The premium season pass as a reward.</summary>
public class PremiumBattlePassRewardItemView : CurrencyRewardItemView;
