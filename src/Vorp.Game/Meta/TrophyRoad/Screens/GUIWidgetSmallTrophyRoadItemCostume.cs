namespace Qel;

/// <summary>The small picture of a trophy-road reward that is a costume: its item's "previewIcon".</summary>
public sealed class GUIWidgetSmallTrophyRoadItemCostume : GUIWidgetSmallTrophyRoadItem
{
    /// <summary>The box, in canvas units, that the picture is fitted into keeping its proportions; unset keeps the view's own.</summary>
    public Vector2 maxSpriteSize { get; set; }

    private readonly QelLogger logger = QelLogger.GetLogger(nameof(GUIWidgetSmallTrophyRoadItemCostume));

    public override void Initialize(TrophyRoadLevelReward reward)
    {
        if (reward.GetReward() is not { } shown)
            return;
        var type = shown.rewardId;
        if (ItemConfig.GetItemConfig(type) is not { } config)
            logger.Error($"Could not assign visuals for {type}, no ItemConfig found.");
        else if (config.Fields.PreviewIcon is not { Length: > 0 } icon)
            logger.Error($"Could not assign visuals for {type}, no \"previewIcon\" string assigned in the data.");
        else
        {
            if (maxSpriteSize != default && spriteView is GUI.UIAdvancedSpriteView fitted)
                fitted.maxSize = new(MathF.Truncate(maxSpriteSize.X), MathF.Truncate(maxSpriteSize.Y));
            spriteView?.SpriteIdentifier = icon;
        }
    }
}
