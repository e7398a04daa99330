using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"NETWORK_CONNECTION_CONFIG" in data/server/network.json. It has no settings yet; its presence turns on the defaults.</summary>
public sealed record ConnectionSettings;
