using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Qel.Engine.Networking;

/// <summary>What the process as a whole knows of the network, and the layer's place in the frame.</summary>
public static class Net
{
    static Net()
    {
        EngineLoop.On(FramePhase.NetworkReceive, Receive);
        EngineLoop.On(FramePhase.NetworkSend, Send);
        EngineLoop.OnReset(Reset);
    }

    /// <summary>Raised for each message that leaves this process or its host's own client.</summary>
    public static event Action<MessageReport>? MessageSent;

    public static event Action<MessageReport>? MessageReceived;

    public static NetMode Mode =>
        (NetServer.Active ? NetMode.Server : NetMode.Offline) | (NetClient.Active ? NetMode.Client : NetMode.Offline);

    /// <summary>Smoothed seconds from this client to its server and back; 0 on a server or host.</summary>
    public static double RoundTripTime => NetClient.Connection?.RoundTripTime ?? 0;

    /// <summary>Opens a server-only method: <c>if (!Net.RequireServer()) return;</c>. Warns when false.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool RequireServer([CallerMemberName] string caller = "") =>
        NetServer.Active || Refuse("Server", new StackFrame(1), caller);

    /// <summary>Opens a client-only method. Warns when false.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static bool RequireClient([CallerMemberName] string caller = "") =>
        NetClient.Active || Refuse("Client", new StackFrame(1), caller);

    /// <summary>Makes sure that the layer is hooked into the frame.</summary>
    internal static void Attach() { }

    // Most processes listen to neither, and every message of every frame would otherwise build its report.
    internal static void ReportSent(Type type, Channel channel, int bytes, int recipients)
    {
        if (MessageSent is { } listeners)
            EngineLog.Guard(listeners, new MessageReport(type, channel, bytes, recipients));
    }

    internal static void ReportReceived(Type type, Channel channel, int bytes)
    {
        if (MessageReceived is { } listeners)
            EngineLog.Guard(listeners, new MessageReport(type, channel, bytes, 1));
    }

    [UnconditionalSuppressMessage(
        "Trimming",
        "IL2026",
        Justification = "Only the warning's text: a frame without its method is named by the caller's name."
    )]
    private static bool Refuse(string side, StackFrame frame, string caller)
    {
        // An inlined caller or a routine has no frame under its own name.
        var name =
            frame.GetMethod() is System.Reflection.MethodInfo method && method.Name == caller
                ? $"{method.ReturnType} {method.DeclaringType}::{caller}({string.Join(',', method.GetParameters().Select(each => each.ParameterType))})"
                : caller;
        EngineLog.Warning($"[{side}] function '{name}' called when {side.ToLowerInvariant()} was not active");
        return false;
    }

    // The server goes first, so that a host's client hears the answers in the same frame.
    private static void Receive()
    {
        NetServer.Receive();
        NetClient.Receive();
    }

    private static void Send()
    {
        NetServer.Flush();
        NetClient.Flush();
    }

    private static void Reset()
    {
        NetClient.Reset();
        NetServer.Reset();
        Replica.ResetAll();
        MessageSent = MessageReceived = null;
    }
}
