using Qel.Engine.UI;
using Qel.Inventory;

namespace Qel.GUI;

/// <summary>
/// The emoji picker of a text field: a panel with a button for each emoji that the player owns, which writes it at
/// the end of the field and closes the panel. It also takes out of the field the emoji that the player does not own.
/// </summary>
public sealed class UIEmojiController : Component
{
    public const string Category = "EMOJI";

    /// <summary>One emoji's button; its sprite is given the emoji's picture.</summary>
    public required Template emojiTemplate { get; init; }

    /// <summary>Holds the buttons. Its parent is the panel that opens and closes.</summary>
    public required SceneObject emojiParent { get; init; }

    public CellLayout? uIGrid { get; init; }

    public required TextField uiInput { get; init; }

    protected override void OnEnable() => uiInput.Changed += ValidateText;

    protected override void OnDisable() => uiInput.Changed -= ValidateText;

    public void OpenOrCloseEmojiPicker()
    {
        if (emojiParent.Parent is not { } panel)
            return;
        if (panel.Active)
        {
            panel.Active = false;
            return;
        }
        panel.Active = true;
        SpawnUsersEmojiButtons();
    }

    /// <summary>A button for each emoji of the local player's that is on, in the inventory's order.</summary>
    public void SpawnUsersEmojiButtons()
    {
        var inventoryManager = Game.FindModule<InventoryManager>();
        DestroyObjects();
        if (inventoryManager?.GetLocalPlayerInventory() is not { } inventory)
            return;
        foreach (var item in inventory.GetItemsFromMainCategory(Category, includeDisabledItems: true))
        {
            if (item.Config is not { } config)
                continue;
            var sprite = config.GetUISprite("GENERAL");
            if (DataRecord.Read<EmojiLevel>(config.GetLevelStats(0)) is { Enabled: true } stats)
                CreateEmoji(stats.Sequence, sprite);
        }
        uIGrid?.Reposition();
    }

    public void DestroyObjects()
    {
        // Detached first, since destruction takes effect later.
        while (emojiParent.Children.Count > 0)
        {
            var child = emojiParent.Children[0];
            child.SetParent(null);
            child.Destroy();
        }
    }

    public void CreateEmoji(string sequence, string? spriteName)
    {
        var made = emojiTemplate.Instantiate(emojiParent);
        var emoji = made.AddComponent(new UIEmoji { uiInput = uiInput, sequence = sequence });
        emoji.OnEmojiSelected += OpenOrCloseEmojiPicker;
        made.GetComponentInChildren<Sprite>()?.SpriteName = spriteName;
        made.GetComponentInChildren<Button>()?.Clicked += emoji.OnClick;
    }

    /// <summary>Whether the local player owns an emoji with exactly these characters, and has it on.</summary>
    public static bool UserHasEmoji(string sequence)
    {
        if (Game.FindModule<InventoryManager>()?.GetLocalPlayerInventory() is not { } inventory)
            return false;
        foreach (var item in inventory.GetItemsFromMainCategory(Category, includeDisabledItems: true))
        {
            if (
                item.Config?.GetLevelStats(0) is { } level
                && DataRecord.Read<EmojiLevel>(level) is { Enabled: true } stats
                && stats.Sequence == sequence
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Takes out of the field each emoji that the player does not own. Each removal starts from the text given; the
    /// field's change calls this again with what is left, which takes out the rest.
    /// </summary>
    public void ValidateText(string text)
    {
        if (!DefaultEmojiProvider.Shared.HasEmojis(text))
            return;
        foreach (var symbol in DefaultEmojiProvider.Shared.GetAllEmojis())
        {
            if (text.Contains(symbol.Sequence, StringComparison.Ordinal) && !UserHasEmoji(symbol.Sequence))
                uiInput.Value = text.Replace(symbol.Sequence, "", StringComparison.Ordinal);
        }
    }
}

/// <summary>One button of the emoji picker: it writes its emoji at the end of the field.</summary>
public sealed class UIEmoji : Component
{
    public string sequence { get; set; } = "";

    public TextField? uiInput { get; set; }

    public event Action? OnEmojiSelected;

    public void OnClick()
    {
        if (uiInput is null)
            return;
        uiInput.Value += sequence;
        OnEmojiSelected?.Invoke();
    }
}
