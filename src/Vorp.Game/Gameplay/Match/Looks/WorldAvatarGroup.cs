namespace Qel.Match;

/// <summary>Shows a team's members on boards in the map, once the match has filled up or begun.</summary>
public sealed class WorldAvatarGroup : Component
{
    private const int FullMatch = 6;
    private const float BoardDelay = 0.3f;

    public string teamTag { get; init; } = "Team1";
    public required IReadOnlyList<WorldAvatarView> avatarViews { get; init; }

    public void Initialize()
    {
        var members = Character
            .AllCharacters.OfType<PlayerCharacter>()
            .Where(each => each.Object.Tag == teamTag && each is not DurnalBotCharacter)
            .ToList();
        // The local player takes the middle board.
        if (
            members.Count > 1
            && members.FindIndex(each => each == NetworkPlayerController.LocalPlayer) is >= 0 and var own
        )
            (members[1], members[own]) = (members[own], members[1]);
        CreateAvatars(members);
    }

    public void CreateAvatars(IReadOnlyList<PlayerCharacter> members)
    {
        var local = NetworkPlayerController.LocalPlayer;
        var isSiege = MatchManager.Instance?.GetSelectedGameMode()?.Definition.Traits.SiegeBots == true;
        foreach (var (index, (view, member)) in avatarViews.Zip(members).Index())
        {
            view.SetSkin(member.SkinColorId);
            if (isSiege && member is BotCharacter { CostumeId: "ASTRO_02" } && member.Team != local?.Team)
                view.overrideCostume = "costume_robo_red";
            view.SetCostume(member.CostumeId);
            if (member == local)
                view.SetLocalPlayerFrame();
            view.SetName(member.Object.Name);
            view.uiTweener?.Delay = index * BoardDelay;
            view.uiTweener?.PlayForward();
        }
    }

    // A dedicated server shows nobody anything, so it paints no pictures for the boards.
    protected override void Start()
    {
        if (!QelNetworkSimulator.IsServer)
            StartRoutine(WaitForPlayers());
    }

    private IEnumerator<Wait> WaitForPlayers()
    {
        yield return Wait.Until(() =>
            MatchManager.Instance?.GetSelectedGameMode() is { } mode
            && (mode.isActivated || Character.AllCharacters.Count >= FullMatch)
        );
        Initialize();
        // Those who joined after the boards filled up but before the start would be missing from them.
        if (MatchManager.Instance?.GetSelectedGameMode() is { isActivated: false } waiting)
        {
            yield return Wait.Until(() => !waiting.IsAlive() || waiting.isActivated);
            Initialize();
        }
    }
}
