using Vorp.Protocol;
using static Qel.GUI.EndScreenRoutines;

namespace Qel.GUI;

/// <summary>
/// The result screen of the free-for-all: the local player alone, with their final place, the trophies it earned, a
/// pose that suits the place, and the way on to the season's panels.
/// </summary>
/// <remarks>
/// The place is shown from the mode at once and corrected from the backend's result. A result that does not come,
/// after a few spaced retries, shows that it is unavailable and leaves the loss streak alone.
/// </remarks>
public class GUIWidgetFFAEnd : GUIWidgetGameEnd
{
    private const float RetryDelay = 1.5f;

    /// <summary>Places up to this one cheer.</summary>
    private const int LastCheeringPlace = 3;

    private FtueManager? ftueManager;
    private ProfileManager? profileManager;
    private string? matchId;
    private int retriesLeft;

    static GUIWidgetFFAEnd() => EngineLoop.OnReset(() => OnGameResultReceived = null);

    /// <summary>With the player's state, when it is shown.</summary>
    public static event Action<string>? OnGameResultReceived;

    public Action? OnBackPressed { get; set; }

    // None of the parts is `required`: one generic factory makes every mode's screen, which that would forbid.

    public GUIWidgetMatchEndPlayerVisuals matchEndPlayerVisuals { get; init; } = null!;

    public IReadOnlyList<LabelView> myRankLabels { get; init; } = [];

    public SceneObject? trophyIcon { get; init; }

    /// <summary>"DEFAULT", then the player's state or <see cref="GUIWidgetGemGrabEnd.Unavailable"/>.</summary>
    public StateObjectWrapper stateVisuals { get; init; } = null!;

    public SceneObject nextButton { get; init; } = null!;

    /// <summary>Seconds between the result and the figure.</summary>
    public float spawnModelDelay { get; init; } = 2;

    public LabelView? winnerTrophyAmountLabel { get; init; }

    public LabelView? loserTrophyAmountLabel { get; init; }

    /// <summary>All but the panels.</summary>
    public SceneObject visuals { get; init; } = null!;

    public GUIWidgetMatchEndBattlepassProgress? battlePassProgress { get; init; }

    public ColorListAssetList? colorListAsset { get; init; }

    /// <summary>Shown for a player whose blaster was never seen.</summary>
    public string defaultWeaponId { get; init; } = "WEAPON_MIVROT";

    /// <summary>The look of a player whose character was never seen.</summary>
    public EndScreenCharacterInfo defaultLook { get; init; } =
        new("ASSAULT_MALE_SKIN_CLOWN", "Skin01", "WEAPON_MIVROT", Character.ThirdPersonPrefix + "GIRL_01");

    public string localPlayerId { get; private set; } = "";

    public MatchEndPlayerData? localPlayerMatchData { get; private set; }

    /// <summary>1 for first; -1 while unknown, shown as first.</summary>
    public int rank { get; protected set; } = -1;

    /// <summary>The text of a place, as the rank labels show it.</summary>
    public static string RankText(int place) => Helpers.GetPlayerRank(place is -1 ? 1 : place);

    /// <summary>The state of a place: a win for first, else a loss, or only praise while the tutorials run.</summary>
    public static string StateOf(int place, bool inTutorial) =>
        place < 2 ? Winner
        : inTutorial ? "WELLPLAYED"
        : Loser;

    /// <summary>How many more times a reply without the player's result is asked for.</summary>
    protected virtual int ResultRetries => 3;

    public virtual void NextButton() => OpenBattlePassProgress();

    /// <summary>Opens the tournament's page if there is one to show, and otherwise, or after it, that of the season pass.</summary>
    public virtual void OpenBattlePassProgress()
    {
        if (IsSecondMatchTutorial)
        {
            OnBackPressed?.Invoke();
            Dispose();
        }
        visuals.Active = false;
        if (!TryOpenTournamentProgress())
            battlePassProgress?.Open();
    }

    public virtual void BackToMenu()
    {
        OnBackPressed?.Invoke();
        // The second lesson leads on by itself.
        if (Game.Instance?.CurrentState is not FtueSecondMatchGameState)
            GoToMenu();
    }

    private bool IsSecondMatchTutorial => ftueManager?.IsInSecondMatchSequence == true;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
        stateVisuals.ActivateState("DEFAULT");
        battlePassProgress?.Initialize(GUI);
        matchEndPlayerVisuals.Initialize(GUI);
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        base.OnDispose(disposing);
    }

    protected override void OnOpen(string? args)
    {
        ftueManager = Game.GetGameModule<FtueManager>();
        profileManager = Game.GetGameModule<ProfileManager>();
        rank = RankFromMode();
        SetRankLabelText(RankText(rank));
        (matchId, retriesLeft) = (args as string, ResultRetries);
        base.OnOpen(args);
    }

    /// <summary>The local player's place as the running mode knows it.</summary>
    protected virtual int RankFromMode() =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is FreeForAll royale ? royale.GetPlayerRank() : -1;

    /// <summary>The player's state from the reply's "trophies": by the place here.</summary>
    protected virtual string WinStateOf(TrophyPayout trophies, bool inTutorial) => StateOf(trophies.rank, inTutorial);

    /// <summary>The figure beside the verdict, from the reply's "trophies": the trophy change.</summary>
    protected virtual int TrophyChangeOf(TrophyPayout trophies) => trophies.trophy_change;

    /// <summary>The losing streak after a result in <paramref name="state"/>: a draw leaves it.</summary>
    protected virtual int LossesAfter(string state, int losses) =>
        state switch
        {
            Winner => 0,
            Loser => losses + 1,
            _ => losses,
        };

    /// <summary>The trophies that the rewards page shows: the figure beside the verdict, unless that counts something else.</summary>
    protected virtual int TrophiesPaidOf(TrophyPayout trophies, int figure) => figure;

    protected override void OnMatchResultsReceived(MatchPayout? reply)
    {
        if (IsDestroyed)
            return;
        if (reply?.trophies is null && matchId is { Length: > 0 } id && retriesLeft-- > 0)
        {
            Routine.After(RetryDelay * (ResultRetries - retriesLeft), () => RequestResult(id), this);
            return;
        }
        base.OnMatchResultsReceived(reply);
        SetupValues(reply);
        battlePassProgress?.Initialize(reply, localPlayerMatchData);
        LoadingCompleted();
    }

    protected override void OnEscapePressed()
    {
        if (battlePassProgress?.Object.Active == true || stateVisuals.CurrentState == GUIWidgetGemGrabEnd.Unavailable)
            BackToMenu();
        else if (nextButton.Active && localPlayerWinState != "")
            NextButton();
    }

    protected virtual void SetupValues(MatchPayout? reply)
    {
        if (reply?.trophies is not { } trophies)
        {
            Debug.LogError("no trophy json");
            stateVisuals.ActivateState(GUIWidgetGemGrabEnd.Unavailable);
            return;
        }
        localPlayerId = trophies.player_id;
        var me = localPlayerMatchData ??= new MatchEndPlayerData(profileManager?.PlayerName ?? "");
        me.playerId = localPlayerId;
        matchEndPlayerVisuals.DisplayAddFriendButton(false);
        InitializeBattlePassData(reply.battlepass);
        InitializeExperienceData(reply.experiences);
        InitializeSoftCurrencyData(reply.softcurrency);

        rank = trophies.rank;
        SetRankLabelText(RankText(rank));
        var figure = TrophyChangeOf(trophies);
        me.trophyChange = TrophiesPaidOf(trophies, figure);
        var inTutorial = ftueManager is { IsAllFtueCompleted: false };
        localPlayerWinState = WinStateOf(trophies, inTutorial);
        if (profileManager is { } profile)
        {
            profile.lossesInRow = LossesAfter(localPlayerWinState, profile.lossesInRow);
        }
        OnGameResultReceived?.Invoke(localPlayerWinState);
        HandleTrophyVisuals(localPlayerWinState, figure);
        // The podium stands at once; the figure steps onto it a moment later.
        ShowSlot(me);
        Routine.After(spawnModelDelay, SpawnModels, this).UntilDestroyed();
    }

    // The local player's lines only; where several are theirs, the last counts, and every experience line adds.
    protected void InitializeBattlePassData(IEnumerable<PassTokenPayout> lines)
    {
        foreach (var entry in lines.Where(line => line.player_id == localPlayerId))
            (localPlayerMatchData!.tokens, localPlayerMatchData.rewardTokens) = (entry.tokens, entry.rewardTokens);
    }

    protected void InitializeExperienceData(IEnumerable<ExperiencePayout> lines)
    {
        foreach (var entry in lines.Where(line => line.player_id == localPlayerId))
            localPlayerMatchData!.AddExperience(entry.experience.type, entry.experience.amount);
    }

    protected void InitializeSoftCurrencyData(IEnumerable<CoinPayout> lines)
    {
        foreach (var entry in lines.Where(line => line.player_id == localPlayerId))
            localPlayerMatchData!.softCurrencyReward = entry.soft_currency;
    }

    protected virtual void HandleTrophyVisuals(string state, int trophyChange)
    {
        stateVisuals.ActivateState(state);
        // A loss can still pay trophies, so either side shows a gain with its sign.
        var amount = trophyChange >= 1 ? $"+{trophyChange}" : $"{trophyChange}";
        if (state == Winner && IsSecondMatchTutorial)
        {
            // The second lesson shows no trophies.
            winnerTrophyAmountLabel?.Object.Active = false;
            trophyIcon?.Active = false;
        }
        else if (state == Winner)
            winnerTrophyAmountLabel?.Text = amount;
        else if (state != Draw)
            loserTrophyAmountLabel?.Text = amount;
    }

    protected virtual void SpawnModels()
    {
        Chance.Seed(Time.Frame);
        var me = localPlayerMatchData ??= new MatchEndPlayerData(profileManager?.PlayerName ?? "");
        var look = me.characterVisuals ?? defaultLook;
        if (look.weaponId == "")
        {
            Debug.LogError("no weaponId, using default");
            look = look with { weaponId = defaultWeaponId };
        }
        ShowSlot(me);
        matchEndPlayerVisuals.GetModelView().LoadPreview(look, colorListAsset, PoseForTutorials);
    }

    private void PoseForTutorials(SceneObject model)
    {
        if (ftueManager is { IsAllFtueCompleted: false })
            HandleFtueEndAnimations(model);
        else
            HandleEndAnimations(model);
    }

    /// <summary>While the lessons run, every result is praised.</summary>
    protected void HandleFtueEndAnimations(SceneObject model) => TrySetAnimations(model, winner: true);

    /// <summary>The first three places cheer; an unknown place counts as first.</summary>
    protected virtual void HandleEndAnimations(SceneObject model)
    {
        if (rank != 0)
            TrySetAnimations(model, rank <= LastCheeringPlace);
    }

    private void ShowSlot(MatchEndPlayerData me)
    {
        matchEndPlayerVisuals.Initialize(me);
        matchEndPlayerVisuals.SetPlayerName(me.playerName);
        if (!matchEndPlayerVisuals.IsActive)
            matchEndPlayerVisuals.Open();
    }

    /// <summary>Shows a place in the rank labels.</summary>
    public void ParseRank(int place) => SetRankLabelText(RankText(place));

    protected void SetRankLabelText(string text)
    {
        foreach (var label in myRankLabels)
            label.Text = text;
    }

    private void OnWeaponChanged(PlayerCharacter args)
    {
        if (
            args is not PlayerCharacter { IsDestroyed: false, Object.Name: { Length: > 0 } name } character
            || character != NetworkPlayerController.LocalPlayer
        )
            return;
        var weapon = character.SelectedWeapon.OrNull();
        localPlayerMatchData = new MatchEndPlayerData(name)
        {
            characterVisuals = new(
                character.CostumeId,
                character.SkinColorId,
                weapon?.WeaponStats.DatabaseType ?? "",
                character.ThirdPersonPrefabAddress
            ),
        };
    }
}
