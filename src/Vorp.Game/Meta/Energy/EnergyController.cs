/*
 * Keeps a local copy of the token stock that the backend owns. Initialize, each load of the main
 * menu scene and the end of a countdown send a request; OnEnergyReceived takes the reply, has
 * UpdateEnergyData store it, and starts a new CountDown, which ticks the widget and ends in the
 * next request. A widget makes itself known through the static event, so it needs no reference to
 * the controller. Dispose stops the countdown and detaches the handlers.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Ads;
using Qel.Energy.UI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Energy;

/// <summary>Mirrors the player's regenerating stock of tokens, and counts down to the next recharge.</summary>
public sealed class EnergyController : Module, System.IDisposable
{
    // A reply that is already overdue, as with a wrong device clock, would otherwise be asked for again at once.
    private const float OverdueSeconds = 60;

    /// <summary>
    /// Null until a reply with a valid time arrives. It is replaced whole by replies and not raised
    /// when a countdown ends, so the amount shown changes only once the backend has confirmed it.
    /// </summary>
    private EnergyModel? _clientEnergy;
    /// <summary>
    /// The widget registered last. It may have been destroyed since, so ShowAmount and ShowTimer
    /// test IsAlive before touching it.
    /// </summary>
    private EnergyDisplayWidget? currentEnergyDisplayWidget;
    private readonly EnergyNetworkRequest _energyNetworkRequest = new();
    private Routine? _energyRefreshRoutineHandle;
    private AdvertisementManager? adManager;
    /// <summary>
    /// Set for good by Dispose, because a request already sent can still be answered afterwards.
    /// </summary>
    private bool _disposed;

    /// <summary>
    /// A static event outlives the controllers that subscribe to it, so the engine's reset drops
    /// the subscribers left over.
    /// </summary>
    static EnergyController() => EngineLoop.OnReset(() => OnEnergyViewEnabledEvent = null);

    public static event Action<EnergyDisplayWidget>? OnEnergyViewEnabledEvent;

    /// <summary>-1 until the backend has answered.</summary>
    public int CurrentEnergyAmount => _clientEnergy?.Amount ?? -1;

    /// <summary>What one recharge restores.</summary>
    public int EnergyRefreshAmount { get; private set; }

    public int MaxEnergyAmount { get; private set; }
    public TimeSpan RechargeInterval { get; private set; }
    /// <summary>
    /// The last update plus one interval, or the time of Initialize plus one interval until a reply
    /// is stored. GetFullEnergyDate adds the further intervals to it.
    /// </summary>
    public DateTime RechargeDate { get; private set; }

    public static implicit operator bool([NotNullWhen(true)] EnergyController? controller) => controller is not null;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        var config = DataRecord.Read<EnergySettings>(GameConfig.GetSection(EnergySettings.Section));
        OnEnergyViewEnabledEvent += RegisterEnergyView;
        MaxEnergyAmount = config.MaxAmount;
        adManager = game.GetGameModule<AdvertisementManager>();
        RechargeInterval = config.RechargeTime.Span;
        // Needs MaxEnergyAmount, set above: with a maximum of 10 and ShouldFill, one recharge
        // restores 10, whatever Value says.
        EnergyRefreshAmount = config.RechargeAmount.ShouldFill ? MaxEnergyAmount : config.RechargeAmount.Value;
        RechargeDate = NetworkRequestManager.UtcNow + RechargeInterval;
        RequestEnergy();
        // Removing the handler first leaves a single scene subscription even if this runs again.
        SceneDirector.Loaded -= OnSceneLoaded;
        SceneDirector.Loaded += OnSceneLoaded;
        IsInitialized = true;
    }

    public override void Terminate() => Dispose();

    public void Dispose()
    {
        _disposed = true;
        _energyRefreshRoutineHandle?.Stop();
        OnEnergyViewEnabledEvent -= RegisterEnergyView;
        SceneDirector.Loaded -= OnSceneLoaded;
    }

    public void RequestEnergy() => _energyNetworkRequest.Send(OnEnergyReceived);

    /// <summary>The time of the last update when the stock is full. The refresh amount must be above zero.</summary>
    public DateTime GetFullEnergyDate() =>
        RechargeDate
        + (
            RechargeInterval * (Math.Ceiling((double)(MaxEnergyAmount - CurrentEnergyAmount) / EnergyRefreshAmount) - 1)
        );

    /// <summary>The seconds left of the running recharge, by the device's clock.</summary>
    public int GetRefreshIntervalSeconds()
    {
        if (_clientEnergy is null)
            return int.MaxValue;
        // The distance counts in either direction. With an interval of 600 seconds, a device clock
        // 90 seconds ahead of the update leaves 510, and so does one 90 seconds behind it.
        var passed = Math.Abs(WholeSeconds(_clientEnergy.LastUpdated) - WholeSeconds(Time.UtcNow));
        return (int)Math.Max(0, RechargeInterval.TotalSeconds - passed);

        static long WholeSeconds(DateTime date) => date.Ticks / TimeSpan.TicksPerSecond;
    }

    /// <summary>
    /// Cut to the room that is left: with a maximum of 10 and a refresh of 5, a stock of 8 gives 2,
    /// and a stock of 10 or more gives 0, which hides the timer.
    /// </summary>
    public int GetNextEnergyRefreshAmount() =>
        Math.Max(0, Math.Min(EnergyRefreshAmount, MaxEnergyAmount - (_clientEnergy?.Amount ?? 0)));

    /// <summary>
    /// Fills the new widget at once from the stored stock instead of waiting for a tick or reply.
    /// Before the first stored reply both calls do nothing.
    /// </summary>
    public void RegisterEnergyView(EnergyDisplayWidget widget)
    {
        currentEnergyDisplayWidget = widget;
        ShowAmount();
        ShowTimer(GetRefreshIntervalSeconds());
    }

    /// <summary>
    /// An event can be raised only inside its own class, so widgets go through this method. Without
    /// a subscriber nothing happens.
    /// </summary>
    internal static void AnnounceView(EnergyDisplayWidget widget) => OnEnergyViewEnabledEvent?.Invoke(widget);

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name == MainMenuGameState.SceneName)
            RequestEnergy();
    }

    internal void OnEnergyReceived(Answer<EnergyStock> answer)
    {
        if (_disposed)
            return;
        if (!answer.TryGetValue(out var reply))
        {
            Debug.LogError(
                $"{nameof(EnergyController)}:{nameof(RequestEnergy)} [{nameof(EnergyNetworkRequest)} Error: {answer.Error}]"
            );
            // The stored energy and a countdown still running are left as they are.
            return;
        }
        // A reply that names its errors keeps the energy known, and counts down again from it.
        if (reply.errors is null && !UpdateEnergyData(reply))
            return;
        // A reply asked for by a scene load can arrive while a countdown runs; without this stop,
        // two would tick the same label and each send a request.
        _energyRefreshRoutineHandle?.Stop();
        _energyRefreshRoutineHandle = StartRoutine(CountDown());
    }

    /// <summary>False, with an error line, for a reply without a time: nothing is stored, and no countdown starts.</summary>
    private bool UpdateEnergyData(EnergyStock reply)
    {
        var amount = reply.amount;
        if (amount == 0 && adManager is { IsInitialized: true })
            _ = adManager.TryRequestAd(AdType.OSTRA_TOKEN);
        if (reply.updated is not { } when || when == DateTimeOffset.MinValue)
        {
            Debug.LogError(
                $"{nameof(EnergyController)}:{nameof(UpdateEnergyData)} [Invalid Data: {System.Text.Json.JsonSerializer.Serialize(reply, ProtocolJson.Default.EnergyStock)}]"
            );
            return false;
        }
        var updated = when.UtcDateTime;
        RechargeDate = updated + RechargeInterval;
        // Must be stored before the two calls below, which read it.
        _clientEnergy = new EnergyModel(amount, updated);
        ShowAmount();
        ShowTimer(GetRefreshIntervalSeconds());
        return true;
    }

    private void ShowAmount()
    {
        if (!currentEnergyDisplayWidget.IsAlive() || _clientEnergy is null)
            return;
        currentEnergyDisplayWidget.SetAmount(_clientEnergy.Amount, MaxEnergyAmount);
        // Raised again whenever an empty stock is shown, so a newly enabled widget can raise it
        // too.
        if (_clientEnergy.Amount == 0 && GameConfig.GetConfigValue("ADS_ENABLED", false))
            GameEvents.EnergyDepleted.Raise(this);
    }

    private void ShowTimer(int seconds)
    {
        if (!currentEnergyDisplayWidget.IsAlive() || _clientEnergy is null)
            return;
        var next = GetNextEnergyRefreshAmount();
        currentEnergyDisplayWidget.EnableTimer(next > 0);
        if (next > 0)
            currentEnergyDisplayWidget.SetRefreshInfo(next, TimeSpan.FromSeconds(seconds));
    }

    private IEnumerator<Wait> CountDown()
    {
        // The clock is read once and the loop then counts by itself: 3 shows 3, 2 and 1, a second
        // apart, and then asks the backend.
        var seconds = GetRefreshIntervalSeconds();
        if (seconds < 1)
            yield return Wait.Seconds(OverdueSeconds);
        for (; seconds >= 1; seconds--)
        {
            ShowTimer(seconds);
            yield return Wait.Seconds(1);
        }
        RequestEnergy();
    }
}
