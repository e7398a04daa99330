using System.Runtime.ExceptionServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;
using Vorp.Backend.Accounts;
using Vorp.Backend.Configuration;
using Vorp.Backend.Matchmaking;
using Vorp.Backend.Push;

namespace Vorp.Backend;

/// <summary>A running backend, inside the game's process or on its own. Disposing it stops it.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Availability availability;
    private Task rehearsal = Task.CompletedTask;
    private int stopped;

    private BackendHost(WebApplication app)
    {
        this.app = app;
        availability = Get<Availability>();
        Address = AddressOf(app);
        Get<MatchmakerFeature>().BackendAddress = Address.Replace("//0.0.0.0", "//127.0.0.1").Replace("[::]", "[::1]");
    }

    /// <summary>The base address for the game, without a closing slash.</summary>
    public string Address { get; }

    public int Port => new Uri(Address).Port;

    public bool Maintenance
    {
        get => availability.Maintenance;
        set => availability.Maintenance = value;
    }

    public Version MinimumVersion
    {
        get => availability.MinimumVersion;
        set => availability.MinimumVersion = value;
    }

    /// <summary>Checks the data, brings the schema up to date and listens.</summary>
    /// <exception cref="DataException">There is a mistake in the data folder.</exception>
    public static Task<BackendHost> StartAsync(BackendOptions options) => Task.Run(() => Start(options));

    /// <summary>A feature or a shared service, such as the <see cref="Database"/>.</summary>
    public T Get<T>()
        where T : notnull => app.Services.GetRequiredService<T>();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return;
        // The game's main thread may be blocked waiting for this, so nothing must resume there.
        await Task.Run(Stop).ConfigureAwait(false);
    }

    private static async Task<BackendHost> Start(BackendOptions options)
    {
        var featureTypes = typeof(BackendHost)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IFeature)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Concat(options.ExtraFeatures)
            .ToArray();
        var data = Task.Run(() => new GameData(options.DataFolder));
        var app = Build(options, featureTypes, data);
        // The server accepts connections from the start, so that the first exchange's own work on both sides (the
        // connection, the parsing, the code of both HTTP stacks that the runtime compiles as it first meets it) is
        // done beside the backend's set-up; each request waits here until the backend is ready.
        TaskCompletionSource<RequestDelegate> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
        var holding = options.Holding;
        app.Run(async http =>
        {
            if (holding is not null && !ready.Task.IsCompleted)
                holding();
            await (await ready.Task)(http);
        });
        Task? connecting = null;
        Task? configuring = null;
        var started = false;
        try
        {
            await app.StartAsync();
            started = true;
            options.Accepting?.Invoke(AddressOf(app));
            await data;
            var services = app.Services;
            var setup = services.GetRequiredService<FeatureSetup>();
            var database = services.GetRequiredService<Database>();
            // The first connection (the engine's library, the file, the statements' mapping) is made while the features
            // are, rather than by the migrations after them.
            connecting = Task.Run(() => database.ReadAsync(db => db.First<int>("SELECT 1")));
            // Most features read their rules from the data as they are made, each on its own, so they are made side
            // by side; the container makes each once, after what it needs. They are then configured in order.
            var features = new IFeature[featureTypes.Length];
            var failures = new Exception?[featureTypes.Length];
            Parallel.For(
                0,
                featureTypes.Length,
                i =>
                {
                    try
                    {
                        features[i] = (IFeature)services.GetRequiredService(featureTypes[i]);
                    }
                    catch (Exception failure)
                    {
                        failures[i] = failure;
                    }
                }
            );
            // The mistake reported is the one that making them in order would have met first.
            if (Array.Find(failures, failure => failure is not null) is { } first)
                ExceptionDispatchInfo.Throw(first);
            foreach (var feature in features)
                feature.Configure(setup);
            // The day's game configuration, which the game asks for first, is worked out while the backend gets ready.
            configuring = Task.Run(() => services.GetRequiredService<ConfigurationFeature>().Prepare(options.Clock));
            await connecting;
            await database.WriteAsync(db => Migrator.Apply(db, setup.Migrations));
            await database.WriteAsync(services.GetRequiredService<BackendInstances>().Join);

            var serve = Pipeline(app, options, setup);
            await services.GetRequiredService<PushRelay>().Start();
            await configuring;
            services.GetRequiredService<JobRunner>().Start(setup.Jobs);
            BackendHost host = new(app);
            // Beside the game's first requests, which only read, and well before its login on this machine.
            host.rehearsal = services.GetRequiredService<AccountFeature>().RehearseLogInAsync(database);
            ready.SetResult(serve);
            return host;
        }
        catch
        {
            // The requests that came early are turned away as a backend that is not there yet would be.
            ready.TrySetResult(Unavailable);
            // Nothing may still be using the services as they go. The failure reported is the one that ended the
            // start; one of these that failed as well would only follow from it or be met again at the next start.
            await Task.WhenAll(data, connecting ?? Task.CompletedTask, configuring ?? Task.CompletedTask)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            // Stopped before it goes, so that the answers to those held requests are written rather than cut off.
            if (started)
                await app.StopAsync().ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await app.DisposeAsync();
            throw;
        }
    }

    private static Task Unavailable(HttpContext http)
    {
        http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        return Task.CompletedTask;
    }

    // The routes and the middleware in front of them, in a branch of their own: the server was started before the
    // features made them known.
    private static RequestDelegate Pipeline(WebApplication app, BackendOptions options, FeatureSetup setup)
    {
        var services = app.Services;
        var branch = ((IApplicationBuilder)app).New();
        branch.UseRouting();
        branch.UseWebSockets(
            new() { KeepAliveInterval = TimeSpan.FromSeconds(20), KeepAliveTimeout = TimeSpan.FromSeconds(40) }
        );
        if (options.TrustedProxies.Count > 0)
        {
            ForwardedHeadersOptions forwarded = new() { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            foreach (var proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(proxy);
            branch.UseForwardedHeaders(forwarded);
        }
        branch.UseRateLimiter();
        var pipeline = services.GetRequiredService<RequestPipeline>();
        branch.UseEndpoints(endpoints =>
        {
            foreach (var route in setup.Routes)
            {
                var endpoint = endpoints.MapMethods(route.Path, [route.Method], http => pipeline.Serve(route, http));
                if (route.RateLimitPolicy is { } policy)
                    endpoint.RequireRateLimiting(policy);
            }
            endpoints.MapGet("/websockets", services.GetRequiredService<PushEndpoint>().Serve);
            // For a proxy or an orchestrator: the process answers, and it can serve players now.
            endpoints.MapGet("/health", () => Results.Text("ok"));
            endpoints.MapGet("/ready", services.GetRequiredService<Readiness>().Answer);
            if (options.ServesMetrics)
                endpoints.MapPrometheusScrapingEndpoint("/metrics");
        });
        return branch.Build();
    }

    private static string AddressOf(WebApplication app) => app.Urls.First();

    private static WebApplication Build(BackendOptions options, Type[] featureTypes, Task<GameData> data)
    {
        // The empty builder reads no settings and adds no logger: it starts fast, and no header can reach a log.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(server =>
            {
                server.AddServerHeader = false;
                server.Limits.MaxRequestBodySize = RequestBody.MaxDrainedBytes;
                server.Listen(options.Listen, options.Port);
            });
        builder
            .Services.AddRoutingCore()
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2))
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddSingleton(options)
            .AddSingleton(options.Clock)
            .AddSingleton(_ => data.Result)
            .AddSingleton<Availability>()
            .AddSingleton<EventBus>()
            .AddSingleton<PushHub>()
            .AddSingleton<Database>()
            .AddSingleton<FeatureSetup>()
            .AddSingleton<JobRunner>()
            .AddSingleton<RequestPipeline>()
            .AddSingleton<RateLimits>()
            .AddSingleton<PushEndpoint>()
            .AddSingleton<PushRelay>()
            .AddSingleton<Readiness>();
        if (options.ServesMetrics)
            builder
                .Services.AddOpenTelemetry()
                .ConfigureResource(resource => resource.AddService("vorp-backend"))
                .WithMetrics(metrics => metrics.AddMeter(BackendMetrics.MeterName).AddPrometheusExporter());
        builder
            .Services.AddRateLimiter(_ => { })
            .AddOptions<RateLimiterOptions>()
            .Configure<RateLimits, RequestPipeline>(
                (limiter, limits, pipeline) => limits.Configure(limiter, pipeline.Refuse)
            );
        foreach (var type in featureTypes)
            builder.Services.AddSingleton(type);
        return builder.Build();
    }

    private async Task Stop()
    {
        await rehearsal;
        Get<PushHub>().DisconnectAll();
        // Match servers may have a last word for the backend.
        await Get<MatchmakerFeature>().DisposeAsync();
        await app.StopAsync();
        await Get<PushRelay>().DisposeAsync();
        await Get<Database>().WriteAsync(Get<BackendInstances>().Leave);
        await app.DisposeAsync();
    }

    /// <summary>Leaves the process's signals to whoever started the backend.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
