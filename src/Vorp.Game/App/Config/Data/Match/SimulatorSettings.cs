using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"NETWORK_SIMULATOR" in data/server/network.json: the match network's tick and the settings of its systems.</summary>
public sealed record SimulatorSettings(
    [property: JsonPropertyName("global")] SimulatorSettings.Global Globals,
    [property: JsonPropertyName("modules")] IReadOnlyList<SimulatorSettings.Module> Modules
)
{
    /// <summary>Rates in ticks or frames a second; the ping's interval in seconds. A missing key takes its default.</summary>
    public sealed record Global(
        [property: JsonPropertyName("server_min_tick_fps")] float ServerMinTickFps = 0.1f,
        [property: JsonPropertyName("client_min_tick_fps")] float ClientMinTickFps = 0.1f,
        [property: JsonPropertyName("tick_fps")] float TickFps = 30,
        [property: JsonPropertyName("server_fps")] float ServerFps = 20,
        [property: JsonPropertyName("jitter_frame_size")] int JitterFrameSize = 4,
        [property: JsonPropertyName("average_observation_count")] int AverageObservationCount = 10,
        [property: JsonPropertyName("ping_update_interval")] float PingUpdateInterval = 2
    );

    /// <summary>One system's settings on the server and on clients.</summary>
    public sealed record Module(
        [property: JsonPropertyName("type")] string Type,
        [property: JsonPropertyName("server")] Side Server,
        [property: JsonPropertyName("client")] Side Client
    );

    /// <summary>What a system reads on one side; each setting has its default when absent.</summary>
    /// <param name="SnapshotSendStyle">"ALL", or only what changed.</param>
    /// <param name="SnapshotBufferSize">Seconds of snapshots that are kept.</param>
    /// <param name="LagToPreventSendingInputs">Seconds of lag past which a client stops sending inputs.</param>
    /// <param name="InterpolationMethod">The entry of <paramref name="InterpolationMethodsConfig"/> that is used.</param>
    public sealed record Side(
        [property: JsonPropertyName("snapshot_buffer_size")] float? SnapshotBufferSize = null,
        [property: JsonPropertyName("snapshot_send_style")] string? SnapshotSendStyle = null,
        [property: JsonPropertyName("use_input_buffer")] bool? UseInputBuffer = null,
        [property: JsonPropertyName("input_buffer_size")] int? InputBufferSize = null,
        [property: JsonPropertyName("lag_to_prevent_sending_inputs")] float? LagToPreventSendingInputs = null,
        [property: JsonPropertyName("interpolation_method")] string? InterpolationMethod = null,
        [property: JsonPropertyName("interpolation_methods_config")]
            Dictionary<string, Interpolation>? InterpolationMethodsConfig = null
    );

    /// <summary>How a client smooths others' motion between snapshots.</summary>
    /// <param name="InterpolationPhase">Seconds behind the latest snapshot.</param>
    public sealed record Interpolation(
        [property: JsonPropertyName("maxSmoothingFactor")] float MaxSmoothingFactor,
        [property: JsonPropertyName("minSmoothingFactor")] float MinSmoothingFactor,
        [property: JsonPropertyName("interpolationPhase")] float InterpolationPhase = 0.04f
    );
}
