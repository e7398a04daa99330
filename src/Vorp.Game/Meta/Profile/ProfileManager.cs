/*
 * Starts the login and keeps what the backend answers about the account. Initialize and
 * ReloadProfile each start the LoadProfileData routine; OnProfileLoaded copies a good answer into
 * the properties, passes identity and token to the network manager, and only then announces the
 * load. Level, experience and battle count are not kept here but read from the inventory item
 * "PROFILE_DATA" whenever they are asked for. A reset runs the other way: the backend deletes the
 * account first, then the local preferences go, then the game restarts.
 */
using System.Text;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>Logs the player in and holds the account's profile.</summary>
public sealed partial class ProfileManager : Module
{
    /// <summary>A setting that names a mode, which then stands in for the stored preference.</summary>
    public const string ModeSetting = "VORP_MODE";

    private const string PreferredGameModeKey = "preferredGameMode";
    private const float ResetDelay = 1;

    private InventoryManager? inventoryManager;
    private NetworkRequestManager networkRequestManager = null!;
    private bool _loaded;
    /// <summary>
    /// The battle count at the first successful read, from which the session's battles are counted;
    /// -1 means no baseline has been taken.
    /// </summary>
    private int _battleCountWhenSessionStarted = -1;

    /// <summary>
    /// These statics outlive any one module instance, so the engine's reset callback has to put
    /// them back to their starting values.
    /// </summary>
    static ProfileManager() =>
        EngineLoop.OnReset(() => (googleToken, lastAdWatched, adsThisSession) = ("", Time.UtcNow, 0));

    public event Action? OnProfileLoadedEvent;

    public event Action<string>? OnPreferredGameModeChanged;

    public override bool IsInitialized
    {
        get => Loaded;
        // Readiness follows from Loaded alone, so it cannot be assigned.
        protected set => throw new NotSupportedException("not implemented");
    }

    /// <summary>
    /// Reloading clears neither condition, so once a profile is loaded this stays true during a
    /// reload and after one that fails.
    /// </summary>
    public bool Loaded => PlayerId != "" && _loaded;

    /// <summary>The backend created the account with this login.</summary>
    public bool IsNewPlayer { get; private set; }

    public string SupportId { get; private set; } = "";
    public string PlayerId { get; private set; } = "";

    /// <summary>The public id by which others add this player as a friend.</summary>
    public string FriendId { get; private set; } = "";

    /// <summary><see cref="SessionCount"/>, but -1 if the backend gave none.</summary>
    public int Sessions { get; private set; }

    /// <summary>
    /// The setter keeps the Base64 form in step: "Bob" also stores "Qm9i". The empty initial value
    /// goes straight to the backing field without running the setter, which is why _PlayerName64
    /// has an initial value of its own.
    /// </summary>
    public string PlayerName
    {
        get;
        set => (field, _PlayerName64) = (value, Convert.ToBase64String(Encoding.UTF8.GetBytes(value)));
    } = "";

    /// <summary>The name as it travels in a header.</summary>
    public string _PlayerName64 { get; private set; } = "";

    public string Country { get; private set; } = "";
    public int SessionCount { get; private set; }
    /// <summary>
    /// Stays -1 until a good login answer brings the count.
    /// </summary>
    public int NameChangeCount { get; set; } = -1;

    /// <summary>The backend's recommendation for this machine; all zero if there was none.</summary>
    public QualityInfo QualityInfo { get; private set; }

    public DateTime ProfileCreationDate { get; private set; }
    public DateTime PreviousSessionDate { get; private set; }
    public int lossesInRow { get; set; }
    public bool nextMatchIsOffline { get; set; }

    /// <summary>
    /// Looked up anew at each read and null while the inventory or the item is missing, so each
    /// member built on it needs a fallback.
    /// </summary>
    public InventoryItem? ProfileData => inventoryManager?.PlayerInventory?.GetItem("PROFILE_DATA");
    /// <summary>
    /// The stored level counts from zero: 4 is shown as 5, and a missing profile as 1.
    /// </summary>
    public int AccountLevel => (ProfileData?.Level ?? 0) + 1;
    public int AccountExperience => ProfileData?.DataFields.Experience ?? 0;
    public bool HasCompletedRating => ProfileData?.DataFields.RateMeCompleted ?? false;
    public bool AccountFTUEPassActive => false;
    public int AccountNextLevelNeededExperience => 0;

    public string PreferredGameMode
    {
        get => App.Setting(ModeSetting, PreferenceStore.GetString(PreferredGameModeKey, "VorpWar"));
        set
        {
            // The preference is written and saved before the event is raised, so a handler that
            // reads the store finds the new value. The event is raised even when the value is
            // unchanged.
            PreferenceStore.SetString(PreferredGameModeKey, value);
            PreferenceStore.Save();
            OnPreferredGameModeChanged?.Invoke(value);
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        networkRequestManager = Game.RequireModule<NetworkRequestManager>();
        inventoryManager = game.GetGameModule<InventoryManager>();
        Initialize();
        _loaded = false;
        GameEvents.ResetProfile.Subscribe(OnResetProfile);
        loginMethod = StoredLoginMethod ?? LOGIN_METHOD.GOOGLE_SIGNIN;
        // The routine starts last, when the managers, the provisional name and the login method it
        // may need are set.
        StartRoutine(LoadProfileData());
    }

    /// <summary>
    /// The device's name serves until a login answer brings the account's own, and remains if the
    /// login fails.
    /// </summary>
    public void Initialize() => PlayerName = Device.Name;

    public override void Terminate() => GameEvents.ResetProfile.Unsubscribe(OnResetProfile);

    /// <summary>-1 until the inventory has been fetched.</summary>
    public int GetBattleCount()
    {
        if (ProfileData is not { } profile)
            return -1;
        var count = profile.DataFields.BattleCount ?? 0;
        // Only the first read that finds the profile sets the baseline; later reads leave it
        // alone.
        if (_battleCountWhenSessionStarted < 0)
            _battleCountWhenSessionStarted = count;
        return count;
    }

    /// <summary>
    /// The left side runs first and may set the baseline, so the first call gives 0. With a
    /// baseline of 120 and a count of 123 it gives 3; before the inventory is there it gives -1 -
    /// -1 = 0.
    /// </summary>
    public int GetBattleCountThisSession() => GetBattleCount() - _battleCountWhenSessionStarted;

    public void ReloadProfile()
    {
        _isLoading = false;
        StartRoutine(LoadProfileData());
    }

    private void OnProfileLoaded(Answer<PlayerProfile> answer)
    {
        // Cleared before the answer is examined, so that a failure ends the loading state too.
        _isLoading = false;

        // The backend client has told the player of a failure; an identity from before stays as it is.
        if (!answer.TryGetValue(out var reply))
            return;
        PlayerId = reply._id;
        FriendId = reply.friendId;
        Sessions = SessionCount = (int)reply.sessions;
        SupportId = reply.support_id;
        PlayerName = reply.name;
        Country = reply.country;
        // Needs the assignment of PlayerName above, which renews _PlayerName64. Identity and token
        // are handed over before the websocket is set up and the manager is told it is online.
        networkRequestManager.SetClientInformation(PlayerId, _PlayerName64);
        networkRequestManager.SetServerToken(reply.token);
        networkRequestManager.InitializeWebsocket(PlayerId);
        networkRequestManager.OnOnline();
        IsNewPlayer = reply.newPlayer;
        ProfileCreationDate = reply.created.UtcDateTime;
        PreviousSessionDate = reply.lastSession.UtcDateTime;
        NameChangeCount = (int)reply.name_change_count;
        ReadQuality(reply.device_settings);
        // Set after the properties are filled and before either event, so that handlers find
        // Loaded true and the whole profile in place.
        _loaded = true;
        OnProfileLoadedEvent?.Invoke();
        GameEvents.PROFILE_LOADED.Raise();
    }

    private void ReadQuality(QualityAdvice recommendation)
    {
        try
        {
            // The advice is read into a local and stored only if that succeeds; a malformed one
            // leaves QualityInfo as it was and does not stop the login.
            var quality = QualityInfo;
            quality.FromAdvice(recommendation);
            QualityInfo = quality;
        }
        catch (Exception error) when (error is FormatException or KeyNotFoundException)
        {
            Debug.LogWarning($"The quality recommendation is ignored: {error.Message}");
        }
    }

    /// <summary>
    /// Nothing local is touched until the backend confirms the deletion; a failed or refused
    /// request leaves the player as they were.
    /// </summary>
    private void OnResetProfile() =>
        NetworkRequest.Send(
            AccountRoutes.DeleteAccount,
            new(new PlayerRef(PlayerId)),
            reply =>
            {
                if (!reply.TryGetValue(out var deleted) || deleted.ok <= 0)
                    return;

                // The account is gone, and with it the token that the next ping would carry.
                NetworkRequestManager.StopPinging();
                PreferenceStore.DeleteAll();
                ResetGameSoon();
            },
            AccountRoutes.DeleteAccount.PathWith(PlayerId)
        );

    /// <summary>
    /// The game instance is looked up when the delay ends, as it may be gone by then.
    /// </summary>
    private void ResetGameSoon() => Routine.After(ResetDelay, () => Game.Instance?.Reset(), this);
}
