/*
 * Delivers the outcome of a request to its creator. Ready first takes in the reply's headers,
 * which can renew the token and set the clock, then passes text straight to OnReadyString or
 * parses it for DeliverJson. That method marks a failure as an error object, opens an envelope
 * through Unwrap, or hands over another reply unchanged. The transfer must still be held when
 * Ready runs, because status, headers and body are read from it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vorp.Protocol;

namespace Qel.NetworkRequestModule;

public sealed partial class NetworkRequest
{
    /// <summary>The status with which the backend refuses a token.</summary>
    public const int InvalidTokenResponse = 498;

    private NetworkRequestMetadata? metadata;

    /// <summary>The request whose answer is being delivered at this moment.</summary>
    public static NetworkRequest? CurrentRequest { get; private set; }

    /// <summary>
    /// Parsed at the first read after the reply has arrived, then kept. An earlier read gives the
    /// default without storing it.
    /// </summary>
    public NetworkRequestMetadata MetaData => GetResponseHeaders() is null ? default : metadata ??= ReadMetadata();

    /// <summary>
    /// Empty until the transfer is done, so a request that timed out never yields part of a body.
    /// </summary>
    private string ReplyText => transfer is { IsDone: true } ? Encoding.UTF8.GetString(transfer.Reply) : "";

    /// <summary>False, with a warning, for a missing answer and for one with an error text, flagged or not.</summary>
    public static bool ValidateResponse(JsonNode? response)
    {
        if (response is null)
        {
            Logger.Log(LogLevel.Warning, "Null response");
            return false;
        }
        // Only the text decides: a reply with a response_code but an empty error passes.
        if (ErrorReply.Read(response) is not { error.Length: > 0 } failure)
            return true;
        // A reply that carries an error text but no code is logged as 501.
        var status = (HttpStatusCode)(failure.response_code ?? (int)HttpStatusCode.NotImplemented);
        Logger.Log(LogLevel.Warning, $"Response status: {status}\nMessage: {failure.error}");
        return false;
    }

    /// <summary>
    /// Hands the answer to the callback. A failed JSON request answers with an object for which
    /// <see cref="JSONObjectExtensions.IsError"/> holds, a failed text request with the empty text.
    /// </summary>
    public void Ready()
    {
        // A disposed request has no transfer and is not answered.
        if (transfer is null)
            return;
        CurrentRequest = this;
        try
        {
            // Comes before the callback, so that the caller's code already finds ServerTimeStamp
            // set.
            NoteHeaders();
            if (convertJson)
                DeliverJson(JsonText.Parse(ReplyText));
            else
                OnReadyString?.Invoke(IsError ? "" : ReplyText);
            if (Logger.IsDebug)
                Logger.Log(LogLevel.Debug, $"Request ready in {Time.Real - TimeSent:0.00} seconds {this}");
        }
        finally
        {
            // Runs even when a callback throws, so that CurrentRequest does not outlive the
            // delivery.
            CurrentRequest = null;
        }
    }

    private void NoteHeaders()
    {
        // Only the backend may renew the token or set the clock.
        if (NetworkRequestConfig.IsOwnService(address))
        {
            if (ResponseHeader("x-token-expiring") != "")
            {
                Logger.Log(LogLevel.Debug, "Token expiring");
                // The renewing request must not start another renewal from its own reply.
                if (!RenewsToken)
                    manager?.RenewToken();
            }
            NetworkRequestManager.SyncTime(MetaData);
            ServerTimeStamp = MetaData.time;
        }
        if (ResponseCode == InvalidTokenResponse)
            Logger.Log(LogLevel.Warning, "Invalid token");
    }

    private void DeliverJson(JsonNode? reply)
    {
        if (IsError)
        {
            // A reply that is an object is itself passed to Mark; anything else, such as the empty
            // body of a time-out, is replaced by a new object.
            OnReady?.Invoke(
                new ErrorReply(isError: true, error: ErrorText, response_code: ResponseCode).Mark(
                    reply as JsonObject ?? []
                )
            );
        }
        else if (reply is JsonObject whole && whole.ContainsKey(ReplyEnvelope.Member))
        {
            Unwrap(whole);
        }
        else
        {
            OnReady?.Invoke(reply);
        }
    }

    // An envelope that does not fit is delivered as it stands, so that the caller's own reader names what is wrong.
    private void Unwrap(JsonObject whole)
    {
        if (!TryRead(whole, ProtocolJson.Default.ReplyEnvelope, "the envelope", out var envelope))
        {
            OnReady?.Invoke(whole);
            return;
        }
        (JsonNode? answer, var answered) = (whole[ReplyEnvelope.Member], true);
        foreach (var part in envelope.result_array)
        {
            switch (part.response_type)
            {
                case "" or "profile" or "quests":
                    break;
                // Held back until the loop ends, so a later result replaces an earlier one, and
                // one with null data clears the answer.
                case ReplyEnvelope.Result:
                    (answer, answered) = (part.response_data, part.response_data is not null);
                    break;
                case ReplyEnvelope.Inventory:
                    // Listeners are told ahead of the answer. An inventory that does not fit is
                    // logged and skipped, and the remaining parts are still handled.
                    if (TryRead(part.response_data, ProtocolJson.Default.ItemStateList, "its inventory", out var items))
                        EngineLog.Guard(() => GameEvents.INVENTORY_UPDATE_RECEIVED.RaiseImmediately(items));
                    break;
                default:
                    // Goes out at once and by itself, so one such part followed by a result calls
                    // OnReady twice.
                    OnReady?.Invoke(JsonSerializer.SerializeToNode(part, ProtocolJson.Default.EnvelopePart));
                    break;
            }
        }
        // Without a result part, the whole node under the envelope's member is the answer.
        if (answered)
            OnReady?.Invoke(answer);
    }

    /// <summary>
    /// A JSON null and a mismatch both end in a logged error and false, so callers need only choose
    /// what to do instead.
    /// </summary>
    private bool TryRead<T>(JsonNode? node, JsonTypeInfo<T> type, string what, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = node.Deserialize(type);
            if (value is not null)
                return true;
            Logger.Log(LogLevel.Error, $"The backend's answer to {this} does not fit: {what} is null");
        }
        catch (JsonException error)
        {
            Logger.Log(
                LogLevel.Error,
                $"The backend's answer to {this} does not fit: {what}, \"{error.Path}\" {error.Message}"
            );
            value = default;
        }
        return false;
    }

    /// <summary>
    /// No reply and no such header both give the empty text.
    /// </summary>
    private string ResponseHeader(string name) => GetResponseHeaders()?.GetValueOrDefault(name) ?? "";

    private NetworkRequestMetadata ReadMetadata()
    {
        var header = ResponseHeader("x-metadata");
        // A missing header gives the default silently; one that is not a JSON object, such as [],
        // is logged first.
        if (JsonText.Parse(header) is JsonObject json)
            return NetworkRequestMetadata.From(json);
        if (header != "")
            Logger.Log(LogLevel.Error, $"Failed to parse metadata from: {header}");
        return default;
    }
}
