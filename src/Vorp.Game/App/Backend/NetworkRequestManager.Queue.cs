namespace Qel.NetworkRequestModule;

public sealed partial class NetworkRequestManager
{
    private static readonly List<NetworkRequest> queue = [];

    private Routine? queueRoutine;

    /// <summary>The id that the next request will get.</summary>
    public static int RequestId { get; internal set; }

    public static int LastCompletedRequestID { get; private set; } = -1;

    /// <summary>Requests are accepted only while this is true.</summary>
    public static bool IsQueueStarted { get; private set; }

    public static Action? OnQueueStarted { get; set; }

    public static Action? OnQueueStopped { get; set; }

    public static int QueueSize => queue.Count;

    /// <summary>The requests that have been sent and not yet disposed.</summary>
    public static int PendingQueueSize => queue.Count(request => request.IsSent);

    public static void AddToQueue(NetworkRequest? request)
    {
        if (!IsQueueStarted)
            Logger.Log(LogLevel.Warning, "Queue not started.");
        else if (request is not null)
            queue.Add(request);
    }

    public static void ClearQueue()
    {
        while (queue is [.., var last])
        {
            last.Cancel();
            last.Dispose();
        }
    }

    public static NetworkRequest? GetRequest(int id) => queue.Find(request => request.RequestId == id);

    public static void CancelRequest(int id) => GetRequest(id)?.Cancel();

    /// <summary>Takes it out of the queue without cancelling it.</summary>
    public static void RemoveRequest(int id) => queue.RemoveAll(request => request.RequestId == id);

    /// <inheritdoc cref="RemoveRequest(int)"/>
    public static void RemoveRequest(NetworkRequest request) => queue.Remove(request);

    /// <summary>Raises the event whose notice explains that status to the player.</summary>
    public static void ShowNetworkErrorDialog(int code)
    {
        Logger.Log(
            code is 503 or 0 ? LogLevel.Warning : LogLevel.Error,
            $"Show network error dialog with code: {code}"
        );
        var notice = code switch
        {
            401 => GameEvents.MultipleSessions,
            503 => GameEvents.Maintenance,
            _ => GameEvents.NetworkError,
        };
        notice.RaiseImmediately();
    }

    public void StartQueue()
    {
        if (queueRoutine is { IsRunning: true })
            return;
        Logger.Log(LogLevel.Info, "Start network queue");
        IsQueueStarted = true;
        queueRoutine = StartRoutine(UpdateNetworkQueue(), RoutinePhase.EndOfFrame);
        OnQueueStarted?.Invoke();
    }

    public void StopQueue()
    {
        queueRoutine?.Stop();
        queueRoutine = null;
        Logger.Log(LogLevel.Info, "Stop network queue");
        IsQueueStarted = false;
        OnQueueStopped?.Invoke();
    }

    // Requests made in one frame have the same age; their ids keep them in the order in which they were made.
    private static int SortByPriorityAndAge(NetworkRequest a, NetworkRequest b) =>
        (b.Priority, a.TimeCreated, a.RequestId).CompareTo((a.Priority, b.TimeCreated, b.RequestId));

    private IEnumerator<Wait> UpdateNetworkQueue()
    {
        var inFlight = new HashSet<int>();
        var working = new List<NetworkRequest>();
        while (true)
        {
            // A match server asks the backend a few times a match, and this runs in every frame.
            if (queue.Count == 0)
            {
                inFlight.Clear();
                yield return Wait.EndOfFrame;
                continue;
            }
            working.AddRange(queue);
            working.Sort(SortByPriorityAndAge);
            foreach (var request in working)
            {
                if (!request.IsCancelled)
                {
                    if (!request.IsSent && MaySend(request, inFlight.Count) && request.Send() is not null)
                        inFlight.Add(request.RequestId);
                    if (!request.IsDone)
                        continue;

                    NetworkRequestConfig.OnRequestDone(request.IsTimedOut);
                    if (request.IsError && request.HandleError())
                    {
                        inFlight.Remove(request.RequestId);
                        continue;
                    }

                    // One answer a frame spreads the cost of the callbacks.
                    Deliver(request);
                    yield return Wait.EndOfFrame;
                }
                request.Dispose();
                inFlight.Remove(request.RequestId);
            }
            working.Clear();
            yield return Wait.EndOfFrame;
        }
    }

    private static bool MaySend(NetworkRequest request, int inFlight) =>
        inFlight < NetworkRequestConfig.MAX_REQUESTS && Time.Real >= request.TimeCreated + request.SendDelay;

    // Guarded: one feature's faulty callback must not end all traffic with the backend. A refusal reaches its caller
    // like any failure, but the connection is sound: it neither says so nor stops the queue.
    private void Deliver(NetworkRequest request)
    {
        if (request is { IsError: true, IsImportant: true, IsRefused: false })
        {
            EngineLog.Guard(ShowNetworkErrorDialog, request.ResponseCode);
            StopQueue();
        }
        LastCompletedRequestID = request.RequestId;
        EngineLog.Guard(request.Ready);
    }
}
