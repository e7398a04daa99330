/*
 * Sends a broken request to a backend with metrics switched on and follows it through what an
 * operator sees: one log line, then a counter. In between it turns maintenance on and checks that
 * readiness changes from 200 to 503. Log lines are collected in a concurrent queue, since the
 * backend may write them from other threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>What an operator reads of a running backend: its log of failures, its readiness and its figures.</summary>
public sealed class OperatorTests
{
    [Fact]
    public async Task A_failed_request_is_logged_and_counted_and_maintenance_is_not_ready()
    {
        ConcurrentQueue<string> lines = [];
        await using var backend = await TestBackend.Start(o =>
            o with
            {
                ServesMetrics = true,
                Log = (level, text) => lines.Enqueue($"{level}: {text}"),
            }
        );
        using HttpClient http = new() { BaseAddress = new(backend.Host.Address) };
        // The JSON stops after the first key, which makes the request fail with 400.
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1.2/analytics/events")
        {
            Content = new StringContent("""{"bundle":"""),
        };
        request.Headers.Add("x-request-id", "r-17");
        Assert.Equal(400, (int)(await http.SendAsync(request)).StatusCode);

        var line = Assert.Single(lines, line => line.Contains("request_failed"));
        Assert.StartsWith(nameof(LogLevel.Information), line);
        // The log callback above puts the level and a colon before the text, so the JSON begins
        // after the first colon.
        var logged = JsonNode.Parse(line[(line.IndexOf(':') + 1)..])!;
        Assert.Equal(
            ("POST /v1.2/analytics/events", 400, "r-17"),
            ((string?)logged["route"], (int?)logged["status"], (string?)logged["request"])
        );

        Assert.Equal("ready", await http.GetStringAsync("/ready"));
        backend.Host.Maintenance = true;
        Assert.Equal(503, (int)(await http.GetAsync("/ready")).StatusCode);

        // The exporter gathers what was counted when it is first asked, and keeps a scrape's answer a moment.
        var figures = "";
        // Asks up to 50 times, 100 ms apart, and leaves early once the line is there; the
        // assertion below decides.
        for (
            var tries = 0;
            tries < 50 && !figures.Contains("""route="POST /v1.2/analytics/events",status="400"} """);
            tries++
        )
        {
            figures = await http.GetStringAsync("/metrics");
            await Task.Delay(100);
        }
        Assert.Matches(
            """vorp_requests_total\{[^}]*route="POST /v1.2/analytics/events",status="400"\} [1-9]""",
            figures
        );
    }
}
