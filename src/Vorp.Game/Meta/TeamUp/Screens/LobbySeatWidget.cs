using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>A seat of the party on show: a member's name and marks, or nobody.</summary>
public abstract class LobbySeatWidget : Widget
{
    public const string Empty = "EMPTY";
    public const string Filled = "FILLED";

    /// <summary>"EMPTY" and "FILLED".</summary>
    public required StateObjectWrapper teamSlotVisualStates { get; init; }
    public required GUILobbyPlayerView playerInfoDisplay { get; init; }

    public LobbyMemberInfo memberToDisplay { get; private set; }

    /// <summary>The empty member empties the seat.</summary>
    public void SetLobbyMember(LobbyMemberInfo member, LobbyInfo lobby)
    {
        if (member == default)
        {
            SetEmpty();
            return;
        }
        playerInfoDisplay.Initialize(member, lobby);
        memberToDisplay = member;
        ShowMember(member);
        teamSlotVisualStates.ActivateState(Filled);
        OnFilled(member);
    }

    public void SetEmpty()
    {
        memberToDisplay = default;
        ShowMember(default);
        teamSlotVisualStates.ActivateState(Empty);
    }

    /// <summary>Shows what the seat shows of a member beyond the name, before the seat turns full; the empty member clears it.</summary>
    protected abstract void ShowMember(LobbyMemberInfo member);

    /// <summary>Once the seat shows as full.</summary>
    protected virtual void OnFilled(LobbyMemberInfo member) { }
}
