/*
 * Shows one row of a trophy board and lets the player inspect whoever is on it. OnInitialize looks
 * up the managers and prepares the avatar; Initialize then stores an entry, which SetName,
 * SetAvatar and a later click all read. OnInitialize has to run first, because without the profile
 * manager no row counts as the local player's. The click handler is attached only while the widget
 * is enabled.
 */
using System.Globalization;
using Qel.Friends;
using Qel.GUI.Widgets;
using Qel.Leaderboards;
using Qel.Profile;

namespace Qel.GUI;

/// <summary>One place of a trophy board: place, name, trophies and look. The player's own row is marked "(You)".</summary>
public sealed class GUIWidgetLeaderboardEntry : Widget
{
    private const float NoticeSeconds = 2;

    private FriendManager? friendManager;
    private ProfileManager? profileManager;

    public LabelView? rankLabelView { get; init; }
    public LabelView? nameLabelView { get; init; }
    public LabelView? scoreLabelView { get; init; }
    public SpriteView? scoreIconSpriteView { get; init; }
    public GUIWidgetCustomizableAvatar? playerAvatarIcon { get; init; }
    public required ButtonView inspectButtonView { get; init; }

    /// <summary>The colour of the player's own name; others are <see cref="otherNameColor"/>.</summary>
    public Color localPlayerNameColor { get; init; } = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Color otherNameColor { get; init; } = Color.White;

    public LeaderboardEntryData entryData { get; private set; } = LeaderboardEntryData.Empty;

    /// <summary>Whether the row is the local player's.</summary>
    public bool IsLocalPlayer => entryData.id != "" && entryData.id == profileManager?.PlayerId;

    public void Initialize(LeaderboardEntryData entry, LeaderboardType type)
    {
        // An entry without an id changes nothing, so the row keeps what it showed before.
        if (string.IsNullOrEmpty(entry.id))
            return;
        // Must be stored before SetName and SetAvatar, which read it directly and through
        // IsLocalPlayer.
        entryData = entry;
        rankLabelView?.Text = entry.position.ToString(CultureInfo.InvariantCulture);
        scoreLabelView?.Text = entry.points.ToString(CultureInfo.InvariantCulture);
        // The sprite's name comes from the enum member, such as "GLOBAL" for Global, so renaming a
        // member changes the sprite that is asked for. None leaves the icon alone.
        if (type != LeaderboardType.None)
            scoreIconSpriteView?.SpriteName = type.ToString().ToUpperInvariant();
        SetName();
        SetAvatar();
    }

    protected override void OnInitialize()
    {
        friendManager = Game.FindModule<FriendManager>();
        profileManager = Game.FindModule<ProfileManager>();
        playerAvatarIcon?.Initialize(GUI, GUI);
    }

    protected override void OnEnable() => inspectButtonView.OnClickEvent += Inspect;

    protected override void OnDisable() => inspectButtonView.OnClickEvent -= Inspect;

    private void SetName()
    {
        if (nameLabelView is null)
            return;
        var local = IsLocalPlayer;
        nameLabelView.Text = local
            ? $"{entryData.name} ({LocManager.GetLocalizedKey("SINGLE_WORDS/YOU")})"
            : entryData.name;
        nameLabelView.Color = local ? localPlayerNameColor : otherNameColor;
    }

    private void SetAvatar()
    {
        // The row of a deleted account has no friendId, and its avatar is left as it is.
        if (playerAvatarIcon is null || string.IsNullOrEmpty(entryData.friendId))
            return;
        // The player's own row falls back to the profile's look only if both costume and colour
        // are empty. With either one set, the entry's values are used.
        if (IsLocalPlayer && string.IsNullOrEmpty(entryData.costume) && string.IsNullOrEmpty(entryData.costumeColor))
        {
            playerAvatarIcon.SetProfileSkin();
            return;
        }
        playerAvatarIcon.SetCostume(entryData.costume);
        playerAvatarIcon.SetSkinColor(entryData.costumeColor);
    }

    private void Inspect()
    {
        // A deleted account cannot be looked up, so the click shows a notice for 2 seconds
        // instead.
        if (!string.IsNullOrEmpty(entryData.friendId))
            friendManager?.TryInspectPlayer(entryData.friendId, allowAddFriend: true);
        else
            GUI.ShowNotification(
                LocManager.GetLocalizedKey("MULTIPLE_WORDS/PLAYER_CANNOT_BE_INSPECTED"),
                NoticeSeconds
            );
    }
}
