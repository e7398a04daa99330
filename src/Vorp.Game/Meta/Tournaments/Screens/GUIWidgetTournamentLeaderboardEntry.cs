/*
 * Fills one leaderboard row from a player's data and, on a press, asks the friend manager to
 * inspect that player. OnInitialize finds the two managers first; Initialize(player) then stores
 * the data, writes the labels and avatar and picks the look. Inspect later reads the friend id
 * from the stored data.
 */
using System.Globalization;
using Qel.Competitions;
using Qel.Friends;
using Qel.GUI.Widgets;
using Qel.Profile;

namespace Qel.GUI;

/// <summary>A player's place in a tournament, their points and look; the player's own row stands out.</summary>
public sealed class GUIWidgetTournamentLeaderboardEntry : Widget
{
    public const string Local = "LOCAL";
    public const string Default = "DEFAULT";

    private ProfileManager? profileManager;
    private FriendManager? friendManager;

    public LabelView? nameLabel { get; init; }
    public LabelView? rankLabel { get; init; }
    public LabelView? trophyLabel { get; init; }
    public GUIWidgetCustomizableAvatar? avatar { get; init; }
    public required ButtonView buttonView { get; init; }

    /// <summary>"LOCAL" and "DEFAULT".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public TournamentLeaderboardPlayerInfo? playerInfo { get; private set; }

    public void Initialize(TournamentLeaderboardPlayerInfo player)
    {
        playerInfo = player;
        nameLabel?.Text = player.name;
        rankLabel?.Text = player.position.ToString(CultureInfo.InvariantCulture);
        trophyLabel?.Text = player.trophies.ToString(CultureInfo.InvariantCulture);
        avatar?.SetCostume(player.skin);
        avatar?.SetSkinColor(player.skinColor);
        // A row without a friend id is never local, whatever the profile holds. With no profile
        // manager the comparison is against null, so a row with an id falls to DEFAULT too.
        visualStates.ActivateState(
            player.friendId != "" && player.friendId == profileManager?.FriendId ? Local : Default
        );
    }

    protected override void OnInitialize()
    {
        profileManager = Game.FindModule<ProfileManager>();
        friendManager = Game.FindModule<FriendManager>();
        avatar?.Initialize(GUI, GUI);
    }

    protected override void OnEnable() => buttonView.OnClickEvent += Inspect;

    protected override void OnDisable() => buttonView.OnClickEvent -= Inspect;

    private void Inspect()
    {
        // playerInfo is null until Initialize(player) has run, so a press before that does
        // nothing, like one on a row without an id.
        if (!string.IsNullOrEmpty(playerInfo?.friendId))
            friendManager?.TryInspectPlayer(playerInfo.friendId, allowAddFriend: true);
    }
}
