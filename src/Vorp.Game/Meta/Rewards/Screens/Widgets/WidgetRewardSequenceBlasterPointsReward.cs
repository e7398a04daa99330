namespace Qel.GUI.Widgets;

/// <summary>
/// Points won for one blaster, with its bar counting from what the blaster had to what it has now. The inventory
/// already holds the grant when this is shown.
/// </summary>
public sealed class WidgetRewardSequenceBlasterPointsReward : WidgetRewardSequenceRewardBase
{
    /// <summary>The length of the prefix that a blaster-point type has in place of "WEAPON_".</summary>
    private const int PointsPrefixLength = 7;

    public GUIWeaponModelView? weaponModelView { get; init; }
    public LabelView? weaponNameLabelView { get; init; }
    public LabelView? gainedPointsAmountView { get; init; }
    public LabelView? weaponLevelView { get; init; }
    public UIAnimatedProgressView? progressView { get; init; }
    public UILabelView? progressLabelView { get; init; }

    /// <summary>Shown when the points reach the next level.</summary>
    public SceneObject? upgradedVisuals { get; init; }

    private float fromValue,
        toValue,
        previousValue,
        currentValue,
        targetValue;

    public static string WeaponOf(string pointsType) =>
        "WEAPON_" + (pointsType.Length > PointsPrefixLength ? pointsType[PointsPrefixLength..] : "");

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        var weapon = WeaponOf(reward.type);
        if (Game.FindModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(weapon) is not { } info)
            return;
        if (string.IsNullOrEmpty(info.weaponId))
            return;
        weaponModelView?.LoadWeaponModel(UIWeaponModelView.VisualsPrefix + weapon, weapon);
        weaponNameLabelView?.Text = LocManager.GetWeaponLocalization(weapon);
        (previousValue, currentValue, targetValue, fromValue, toValue) = Progress(
            info.CurrentExperienceAmount,
            reward.amount,
            info.nextLevelExperienceRequired
        );
        upgradedVisuals?.Active = currentValue >= targetValue;
        progressView?.SetValue(fromValue);
        progressLabelView?.Text = LocManager.GetFormattedLocalization("X_DIV_X", previousValue, targetValue);
        gainedPointsAmountView?.Text = LocManager.GetFormattedLocalization("PLUS_X", reward.amount);
        weaponLevelView?.Text = (info.level + 1).ToString();
    }

    /// <summary>
    /// Where the bar starts and ends. A blaster at its last level needs nothing more, and shows a full bar rather
    /// than dividing by nothing.
    /// </summary>
    public static (float Previous, float Current, float Target, float From, float To) Progress(
        int owned,
        int gained,
        int needed
    )
    {
        var current = (float)Math.Max(owned, 0);
        var previous = Math.Max(current - Math.Max(gained, 0), 0);
        if (needed <= 0)
            return (previous, current, needed, 1, 1);
        return (previous, current, needed, previous / needed, current / needed);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (rewardToDisplay is null || targetValue <= 0)
            return;
        progressView?.StartAnimation(fromValue, toValue);
        if (progressLabelView is null || progressView is null)
            return;
        var counter = TweenLabelNumbers.Begin(
            progressLabelView.Object,
            progressView.fillDuration,
            previousValue,
            currentValue,
            progressView.fillDelay
        );
        counter.formatting = LocManager.GetFormattedLocalization("X_DIV_X", "{0}", targetValue.ToString("0"));
    }
}
