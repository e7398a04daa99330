using Vorp.Protocol;
using static Qel.GUI.EndScreenRoutines;

namespace Qel.GUI;

/// <summary>The result screen of the modes with two teams. It is made with the battle, and notes everybody's look during it.</summary>
public partial class GUIWidgetGemGrabEnd : GUIWidgetGameEnd
{
    /// <summary>The look for a result that could not be had.</summary>
    public const string Unavailable = "UNAVAILABLE";

    private const float RetryDelay = 1f;
    private const int LastGuidedTutorialStep = 29;

    private ProfileManager? profileManager;
    private FtueManager? ftueManager;
    private string? matchId;
    private int retriesLeft;

    /// <summary>How many more times a reply without the player's result is asked for.</summary>
    protected virtual int ResultRetries => 3;

    static GUIWidgetGemGrabEnd() => EngineLoop.OnReset(() => (OnGameResultReceived, OnRankReceived) = (null, null));

    /// <summary>With the player's state, when it is shown.</summary>
    public static event Action<string>? OnGameResultReceived;

    /// <summary>Once the player's trophies and state are on the screen; the rank tutorial listens.</summary>
    public static Action? OnRankReceived { get; set; }

    public Action? OnBackPressed { get; set; }

    // None of the parts is `required`: one generic factory makes every mode's screen, which that would forbid.

    /// <summary>The player's team mates, whichever team that is.</summary>
    public List<GUIWidgetMatchEndPlayerVisuals> teamOnePlayerVisuals { get; init; } = [];

    public GUIWidgetMatchEndPlayerVisuals localPlayerTeamOneVisuals { get; init; } = null!;

    /// <summary>The opponents.</summary>
    public List<GUIWidgetMatchEndPlayerVisuals> teamTwoPlayerVisuals { get; init; } = [];

    public GUIWidgetMatchEndPlayerVisuals? localPlayerTeamTwoVisuals { get; init; }

    /// <summary>The frame round the opponents' slots, shown only when somebody stands in them.</summary>
    public SceneObject? teamTwoFrame { get; init; }

    public SceneObject nextButton { get; init; } = null!;

    /// <summary>Seconds between the result and the figures.</summary>
    public float spawnModelDelay { get; init; } = 2f;

    /// <summary>"DEFAULT", and then the player's state or <see cref="Unavailable"/>.</summary>
    public StateObjectWrapper visualStates { get; init; } = null!;

    public LabelView? winnerTrophyAmountLabel { get; init; }

    public LabelView? loserTrophyAmountLabel { get; init; }

    public LabelView? drawTrophyAmountLabel { get; init; }

    public ColorListAssetList? colorListAsset { get; init; }

    public List<SceneObject> disabledObjectsDuringFtue { get; init; } = [];

    public SceneObject? tutorialFinger { get; init; }

    /// <summary>All but the panels.</summary>
    public SceneObject visuals { get; init; } = null!;

    public GUIWidgetMatchEndBattlepassProgress? battlePassProgress { get; init; }

    /// <summary>Whether the next button leads to the panels, and not to the menu.</summary>
    public bool displayBattlePassProgressScreen { get; init; }

    protected IEnumerable<GUIWidgetMatchEndPlayerVisuals> Slots =>
        [localPlayerTeamOneVisuals, .. teamOnePlayerVisuals, .. teamTwoPlayerVisuals];

    private bool IsThirdMatchTutorial => ftueManager?.IsInThirdMatchSequence == true;

    public virtual void BackToMenu()
    {
        UnSubscribe();
        OnBackPressed?.Invoke();
        GoToMenu();
    }

    public virtual void NextButton()
    {
        if (displayBattlePassProgressScreen)
            OpenBattlePassProgress();
        else
            BackToMenu();
    }

    /// <summary>Opens the tournament's panel if there is one to show, and otherwise, or after it, that of the season pass.</summary>
    public virtual void OpenBattlePassProgress()
    {
        if (IsThirdMatchTutorial)
            BackToMenu();
        UnSubscribe();
        visuals.Active = false;
        if (!TryOpenTournamentProgress())
            battlePassProgress?.Open();
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Subscribe();
        profileManager = Game.GetGameModule<ProfileManager>();
        ftueManager = Game.GetGameModule<FtueManager>();
        visualStates.ActivateState("DEFAULT");
        battlePassProgress?.Initialize(GUI);
        foreach (var slot in Slots)
            slot.Initialize(GUI);
        localPlayerTeamTwoVisuals?.Initialize(GUI);
        GetCharacterData(0);
    }

    protected override void OnOpen(string? args)
    {
        tutorialFinger?.Active =
            Analytics.TutorialAnalyticsExtensions.PreviousStep is >= 1 and <= LastGuidedTutorialStep;
        if (IsThirdMatchTutorial)
            disabledObjectsDuringFtue.ForEach(item => item.Active = false);
        (matchId, retriesLeft) = (args as string, ResultRetries);
        base.OnOpen(args);
    }

    protected override void OnDispose(bool disposing)
    {
        UnSubscribe();
        base.OnDispose(disposing);
    }

    protected override void OnMatchResultsReceived(MatchPayout? reply)
    {
        if (IsDestroyed)
            return;
        if (reply is null && matchId is { Length: > 0 } id && retriesLeft-- > 0)
        {
            Routine.After(RetryDelay, () => RequestResult(id), this);
            return;
        }
        base.OnMatchResultsReceived(reply);
        SetupValues(reply);
        if (localPlayerWinState != "")
            battlePassProgress?.Initialize(reply, LocalPlayer);
        LoadingCompleted();
    }

    protected override void OnEscapePressed()
    {
        if (battlePassProgress?.Object.Active == true || visualStates.CurrentState == Unavailable)
            BackToMenu();
        else if (nextButton.Active && localPlayerWinState != "")
            NextButton();
    }

    protected virtual void SetupValues(MatchPayout? reply)
    {
        InitializePlayerData(reply);
        if (localPlayerWinState == "")
        {
            visualStates.ActivateState(Unavailable);
            return;
        }
        AddBotsToPlayerData();
        // Names, buttons, the verdict and the figures all stand on the profile.
        profileManager ??= Game.FindModule<ProfileManager>();
        if (profileManager is null)
            return;
        InitializePlayerNames();
        InitializeAddFriendButtons();
        OnGameResultReceived?.Invoke(localPlayerWinState);
        visualStates.ActivateState(localPlayerWinState);
        var (label, losses) = localPlayerWinState switch
        {
            Winner => (winnerTrophyAmountLabel, 0),
            Draw => (drawTrophyAmountLabel, profileManager.lossesInRow),
            _ => (loserTrophyAmountLabel, profileManager.lossesInRow + 1),
        };
        label?.Text = localPlayerTrophyChange.ToString("+0;-0;0");
        profileManager.lossesInRow = losses;
        SetMvp(reply?.mvp ?? "");
        OnRankReceived?.Invoke();
        Routine.After(spawnModelDelay, SpawnModels, this).UntilDestroyed();
    }

    protected virtual void InitializeAddFriendButtons()
    {
        foreach (var slot in Slots)
            slot.DisplayAddFriendButton(slot != localPlayerTeamOneVisuals && ftueManager?.IsAllFtueCompleted == true);
    }

    /// <summary>Gives each player a slot on their side, as long as there are any.</summary>
    protected virtual void InitializePlayerNames()
    {
        var me = LocalPlayer;
        var others = matchEndPlayerDataList.FindAll(player => player != me);
        var seats = teamOnePlayerVisuals
            .Zip(others.Where(player => player.team == me.team))
            .Concat(teamTwoPlayerVisuals.Zip(others.Where(player => player.team != me.team)));
        foreach (var (slot, player) in seats.Append((localPlayerTeamOneVisuals, me)))
        {
            slot.Initialize(player);
            slot.SetPlayerName(player.playerName);
            slot.Open();
        }
        teamTwoFrame?.Active = teamTwoPlayerVisuals.Count > 0 && others.Exists(player => player.team != me.team);
    }

    protected virtual void SpawnModels()
    {
        Chance.Seed(Time.Frame);
        foreach (var slot in Slots)
        {
            if (slot.playerData is { } player)
                slot.GetModelView()
                    .LoadPreview(
                        LookOf(player),
                        colorListAsset,
                        model => HandleEndAnimations(player.teamNumber, model)
                    );
        }
    }

    protected virtual void HandleEndAnimations(int team, SceneObject model)
    {
        if (GetWinnerTeam() is not 0 and var winner)
            TrySetAnimations(model, team == winner);
    }

    /// <summary>0 if nobody won.</summary>
    protected int GetWinnerTeam() =>
        localPlayerWinState switch
        {
            Winner => LocalPlayer.teamNumber,
            Loser => LocalPlayer.teamNumber == 1 ? 2 : 1,
            _ => 0,
        };

    protected void SetMvp(string name)
    {
        foreach (var slot in Slots)
            slot.SetMvp(slot.playerData?.playerName == name);
    }
}
