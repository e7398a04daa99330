/*
 * Opens TCP sockets and drives their links from a polled carrier. Listen binds at once and throws
 * if it cannot, while Connect returns with the dial under way, and its outcome reaches the inbox
 * from a later Poll. Each Poll first takes in new connections, then reads the links and drops the
 * closed ones; Flush sends what they have queued. The dialling task itself touches neither the
 * links nor the inbox.
 */
using System.Net;
using System.Net.Sockets;

namespace Qel.Engine.Networking;

/// <summary>Messages over TCP, on non-blocking sockets that the main thread polls.</summary>
public sealed class TcpTransport : Transport
{
    internal override Carrier Listen(Inbox inbox)
    {
        var listener = new Socket(ListenAddress.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(ListenAddress, Port));
            listener.Listen();
            listener.Blocking = false;
            return new TcpCarrier(listener, null, inbox, Timeout);
        }
        catch (SocketException exception)
        {
            listener.Dispose();
            throw new IOException($"Cannot listen on TCP {ListenAddress}:{Port}.", exception);
        }
    }

    internal override Carrier Connect(string address, Inbox inbox)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        return new TcpCarrier(socket, Dial(), inbox, Timeout);

        // Being async, this turns a connect error, or the TimeoutException from WaitAsync, into a
        // faulted task that Poll can read.
        async Task Dial() => await socket.ConnectAsync(address, Port).WaitAsync(Timeout).ConfigureAwait(false);
    }

    /// <summary>Listens on the socket or, given the task that connects it, makes it the only link.</summary>
    private sealed class TcpCarrier(Socket socket, Task? dialling, Inbox inbox, TimeSpan timeout) : Carrier
    {
        private const int AcceptsPerFrame = 16;

        private readonly List<TcpLink> links = [];
        /// <summary>
        /// Fixed at construction, because Poll clears dialling once the outcome is reported, and a
        /// client must not start accepting then.
        /// </summary>
        private readonly bool listens = dialling is null;

        public override int LocalPort => ((IPEndPoint)socket.LocalEndPoint!).Port;

        public override void Poll()
        {
            if (listens)
                Accept();
            else if (dialling is { IsCompleted: true })
            {
                if (dialling.Exception is { } failure)
                    inbox.Closed(null, failure.GetBaseException().Message);
                else
                    Open(socket);
                dialling = null;
            }

            foreach (var link in links)
                link.Poll();
            links.RemoveAll(static link => link.IsClosed);
        }

        public override void Flush()
        {
            foreach (var link in links)
                link.Flush();
        }

        public override void Dispose()
        {
            foreach (var link in links)
                link.Close();
            // A connected client's link has already disposed this same socket, and a second
            // dispose does nothing. While the dial is still running, no link owns it yet.
            socket.Dispose();
        }

        private void Accept()
        {
            // Accept on a non-blocking socket throws when nobody is waiting, so the socket is
            // asked first.
            for (var count = 0; count < AcceptsPerFrame && socket.Poll(0, SelectMode.SelectRead); count++)
            {
                try
                {
                    Open(socket.Accept());
                }
                catch (SocketException exception)
                {
                    EngineLog.Warning($"A TCP connection could not be accepted: {exception.Message}");
                }
            }
        }

        private void Open(Socket connected)
        {
            var link = new TcpLink(connected, inbox, timeout);
            links.Add(link);
            inbox.Opened(link);
        }
    }
}
