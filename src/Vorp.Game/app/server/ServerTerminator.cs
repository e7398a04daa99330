namespace Qel;

/// <summary>The state and settings by which an empty match server is ended. Times are in seconds.</summary>
public sealed class ServerTerminator : Component
{
    public float checkInterval { get; init; } = 2;
    public float emptyTimeBeforeTermination { get; init; } = 60;
    public bool hasBeenActivated { get; set; }
    public float activationTime { get; set; }
    public bool hasFirstPlayerShowedUp { get; set; }
    public bool hasMatchBegun { get; set; }
    public bool hasMatchEnded { get; set; }
    public bool hasTerminationRequested { get; set; }
    public float emptySince { get; set; }
}
