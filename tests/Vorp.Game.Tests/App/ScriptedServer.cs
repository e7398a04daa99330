/*
 * Runs a real Kestrel server on loopback whose answers a test chooses. The handler reads each
 * request in full, queues it in Calls and only then hands the context to Answer, so a client that
 * has its reply can already find the request recorded. Reply swaps in a fixed answer for the
 * requests that follow.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Qel.Tests;

/// <summary>A web server on loopback that misbehaves to order, and remembers what it was sent.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly WebApplication app;

    public ScriptedServer()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port; Address gives the real one once the server has
        // started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        app = builder.Build();
        app.UseWebSockets();
        app.Run(async context =>
        {
            var request = context.Request;
            var body = await new StreamReader(request.Body).ReadToEndAsync();
            var headers = request.Headers.ToDictionary(
                header => header.Key.ToLowerInvariant(),
                header => header.Value.ToString()
            );
            // Header names are stored in lower case, so look them up that way. The version prefix
            // is cut: "/v1.2/login" is recorded as "/login".
            Calls.Enqueue(new Call(request.Path.Value!.Replace("/v1.2", ""), headers, body));
            await Answer(context);
        });
        // Blocks until the server listens; Task.Run keeps the continuations off the caller's
        // synchronization context, where blocking could deadlock.
        Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
    }

    public string Address => app.Urls.Single();

    public ConcurrentQueue<Call> Calls { get; } = [];

    public RequestDelegate Answer { get; set; } = context => context.Response.WriteAsync("{}");

    /// <summary>Answers every request alike.</summary>
    public void Reply(int status, string body, params (string Name, string Value)[] headers) =>
        Answer = context =>
        {
            context.Response.StatusCode = status;
            foreach (var (name, value) in headers)
                context.Response.Headers[name] = value;
            return context.Response.WriteAsync(body);
        };

    public void Dispose() => Task.Run(() => app.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    public sealed record Call(string Path, Dictionary<string, string> Headers, string Body);
}
