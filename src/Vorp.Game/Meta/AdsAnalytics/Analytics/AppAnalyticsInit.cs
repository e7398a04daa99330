/*
 * Checks the dependencies of the app-analytics service and tells the callers how it went.
 * Initialize collects callbacks and starts a check unless one is running, so callers who come
 * meanwhile join the same round. The answer is queued on the main-thread worker, where OnChecked
 * sets the state and runs either the success or the failure callbacks.
 */
using Qel.Engine.Services;

namespace Qel;

/// <summary>Starts the app-analytics service once. After a failure, the next call tries again.</summary>
public static class AppAnalyticsInit
{
    private static Action? pendingSuccess;
    private static Action? pendingFailure;
    private static bool isStarting;

    static AppAnalyticsInit() =>
        EngineLoop.OnReset(() =>
        {
            IsInitialized = isStarting = false;
            ClearActions();
        });

    public static bool IsInitialized { get; private set; }

    /// <summary>One of the callbacks runs in a later frame, or the first at once if the service is up already.</summary>
    public static void Initialize(Action? onSuccess = null, Action? onFailure = null)
    {
        if (IsInitialized)
        {
            onSuccess?.Invoke();
            return;
        }
        pendingSuccess += onSuccess;
        pendingFailure += onFailure;
        if (isStarting)
            return;
        isStarting = true;
        EngineLog.Info("Starting app analytics");
        PlatformServices.AppAnalytics.LogLevel = LogSeverity.Warning;
        MainThread.EnsureWorker();
        // Fetched before the check starts, so the status callback only queues a job and leaves the
        // static fields to OnChecked.
        var worker = MainThread.Worker;
        PlatformServices.AppAnalytics.CheckDependencies(status => worker.AddJob(() => OnChecked(status)));
    }

    /// <summary>
    /// Forgets the waiting callbacks but does not stop a running check, which still sets
    /// IsInitialized.
    /// </summary>
    public static void ClearActions() => pendingSuccess = pendingFailure = null;

    private static void OnChecked(string status)
    {
        isStarting = false;
        EngineLog.Info($"App analytics dependencies: {status}");
        IsInitialized = status == IAppAnalyticsService.Available;
        if (!IsInitialized)
            EngineLog.Error($"App analytics could not start: {status}");
        // Picked and cleared before they run, so a failure callback that calls Initialize again
        // joins a new round and is not wiped.
        var callbacks = IsInitialized ? pendingSuccess : pendingFailure;
        ClearActions();
        callbacks?.Invoke();
    }
}
