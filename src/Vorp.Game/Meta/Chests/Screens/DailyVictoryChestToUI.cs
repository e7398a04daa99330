using System.Globalization;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>
/// The day's victories on the way to the next chest of "BATTLE_WIN_CHEST_STRUCTURE": "4/6 Wins", an arrow for each win
/// that the chest needs, filled for those won, the chest, and the time to the day's reset. The backend counts the wins
/// in "PROFILE_DATA" ("daily_wins", and "reset_data" the start of their day) and pays the chest on the win that
/// reaches it.
/// </summary>
public sealed class DailyVictoryChestToUI : Widget
{
    public const string ConfigKey = "BATTLE_WIN_CHEST_STRUCTURE";
    public const string ProfileItem = "PROFILE_DATA";

    /// <summary>The picture once every chest of the day has been won.</summary>
    public const string CompletedSprite = "WinsChest_Render";

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>Seconds between two readings of the clock for the reset's time.</summary>
    private const float ClockInterval = 20f;

    /// <summary>Shows its own text from the template.</summary>
    public LabelView? _headerLabel { get; init; }
    public LabelView? _winsLabel { get; init; }
    public UIAdvancedSpriteView? _winsChestSprite { get; init; }

    /// <summary>A filled arrow, for a win of the day.</summary>
    public Template? _winArrowPrefab { get; init; }

    /// <summary>An empty arrow, for a win still needed.</summary>
    public Template? _winArrowBackGroundPrefab { get; init; }

    public GridLayout? _arrowGrid { get; init; }

    /// <summary>The arrows share its width.</summary>
    public Element? _arrowParentWidget { get; init; }

    public LabelView? _chestResetDateLabel { get; init; }

    /// <summary>Hidden until there is a count to show.</summary>
    public SceneObject? content { get; init; }

    private float nextClockReading;

    /// <summary>The index of the next tier to reach: one past the last tier whose wins are no more than <paramref name="wins"/>.</summary>
    public static int GetCurrentWinLevel(IReadOnlyList<DailyWinTier> tiers, int wins)
    {
        for (var index = tiers.Count - 1; index >= 0; index--)
        {
            if (tiers[index].Field is { } field && (field.Amount ?? 100) <= wins)
                return index + 1;
        }
        return 0;
    }

    /// <summary>Shows the wins of the player's profile against the next tier.</summary>
    public void Init(PlayerInventory? inventory)
    {
        if (inventory is null)
            return;
        var tiers = (GameConfig.GetConfigValue(ConfigKey, (JsonNode?)null) as JsonArray)
            ?.Select(DataRecord.Read<DailyWinTier>)
            .ToList();
        var profile = inventory.GetItem(ProfileItem);
        var data = profile?.Data;
        var shown = tiers is not null && data.HasValue("daily_wins") && data.HasValue("reset_data");
        content?.Active = shown;
        if (!shown)
            return;

        // A count whose day is over is yesterday's: the backend starts the new day at the next match or login.
        var wins =
            ResetDateOf(profile) is { } since && NetworkRequestManager.UtcNow - since >= Day
                ? 0
                : profile!.DataFields.DailyWins ?? 0;
        var level = GetCurrentWinLevel(tiers!, wins);
        var tier = level < tiers!.Count ? tiers[level] : null;
        var sprite = ItemConfig.GetItemConfig(tier?.Add.ChestKeyName ?? "")?.GetUISprite("GENERAL") ?? "";

        string text;
        int progress,
            needed;
        if (tier?.Field is { } field)
        {
            needed = field.Amount ?? 0;
            progress = wins;
            text = wins < needed ? $"{wins}/{needed} {LocalizableString.Wins}" : LocalizableString.Completed ?? "";
        }
        else
        {
            (text, progress, needed, sprite) = (LocalizableString.Completed ?? "", 1, 1, CompletedSprite);
        }

        _winsLabel?.Text = text;
        if (sprite != "")
            _winsChestSprite?.SpriteIdentifier = sprite;
        ShowArrows(progress, needed);
    }

    /// <summary>Shows the hours until the day of the profile's count ends.</summary>
    public void SetResetDate(InventoryItem? profile)
    {
        if (ResetDateOf(profile) is not { } since || _chestResetDateLabel is null)
            return;
        var hours = (NetworkRequestManager.UtcNow - since).TotalHours;
        // A day that has ended without a new count counts down to the end of the day that runs now.
        var remaining = 24 - (hours % 24 + 24) % 24;
        _chestResetDateLabel.Text =
            remaining < 1
                ? $"{LocalizableString.ResetsIn} {LocalizableString.ChestOneHour}"
                : $"{LocalizableString.ResetsIn} {(int)remaining} {LocalizableString.Hours}";
    }

    protected override void OnOpen()
    {
        ShowProfile();
        GameEvents.INVENTORY_UPDATED.Subscribe(OnInventoryChanged);
        GameEvents.INVENTORY_RECEIVED.Subscribe(OnInventoryChanged);
    }

    protected override void OnClose()
    {
        GameEvents.INVENTORY_UPDATED.Unsubscribe(OnInventoryChanged);
        GameEvents.INVENTORY_RECEIVED.Unsubscribe(OnInventoryChanged);
    }

    protected override void Update()
    {
        if (Time.Real < nextClockReading)
            return;
        nextClockReading = Time.Real + ClockInterval;
        ShowProfile();
    }

    private void OnInventoryChanged() => ShowProfile();

    private void ShowProfile()
    {
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        Init(inventory);
        SetResetDate(inventory?.GetItem(ProfileItem));
    }

    private static DateTime? ResetDateOf(InventoryItem? profile) =>
        DataRecord.Read<DatedValue>(profile?.DataFields.ResetData).Value is { } value
        && DateTime.TryParse(
            value,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var date
        )
            ? date
            : null;

    private void ShowArrows(int progress, int needed)
    {
        if (_arrowGrid is null || _arrowParentWidget is null)
            return;
        var grid = _arrowGrid.Object;
        for (var index = grid.Children.Count - 1; index >= 0; index--)
            grid.Children[index].Discard();
        if (_winArrowPrefab is null || _winArrowBackGroundPrefab is null)
            return;
        var width = (int)_arrowParentWidget.Width / (needed < 2 ? 1 : needed);
        for (var index = 0; index < needed; index++)
        {
            var arrow = (index < progress ? _winArrowPrefab : _winArrowBackGroundPrefab).Instantiate(grid);
            arrow.Require<Element>().Width = width;
        }
        _arrowGrid.CellSize = _arrowGrid.CellSize with { X = width };
        _arrowGrid.Reposition();
    }
}
