using System.Net;

namespace Qel.Engine.Services;

/// <summary>The system's proxy, except for this machine itself, which a proxy could not reach.</summary>
internal sealed class LoopbackBypass : IWebProxy
{
    public ICredentials? Credentials { get; set; }

    public Uri? GetProxy(Uri destination) =>
        destination.IsLoopback ? null : HttpClient.DefaultProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
}
