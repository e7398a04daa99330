/*
 * Parses the command line, then either writes the shipped data or plays the game, and returns the
 * chosen action's result as the exit code. Play sets the process-wide hooks first, then tries to
 * hand a given link to a running game, and only when none takes it builds a launcher and runs its
 * window.
 */
using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using Qel.Engine.Raylib;
using Qel.Engine.Services;
using Vorp.Backend.Data;
using Vorp.Desktop;

var profile = new Option<string>("--profile")
{
    Description = "Keep everything in this folder.",
    DefaultValueFactory = _ => LaunchOptions.DefaultProfile,
};
var server = new Option<string?>("--server") { Description = "Play on the shared backend at this address." };
server.Validators.Add(given =>
{
    // Parsing alone is too lenient: "localhost:5000" is an absolute address with the scheme
    // "localhost", so the scheme is checked too.
    if (!Uri.TryCreate(given.Tokens[0].Value, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
        given.AddError("--server takes an address that begins with http:// or https://.");
});

var development = new Option<bool>("--development")
{
    Description =
        "Open the developers' console with F1, and the embedded backend's debug routes. With --server, that backend decides whether to answer them.",
};

var link = new Argument<string?>("link")
{
    Description = "A link to open, such as a friend's vorp://addfriend?_p=…; a running game on the profile takes it.",
    Arity = ArgumentArity.ZeroOrOne,
};
link.Validators.Add(given =>
{
    // Only a single token is checked, so starting without a link passes. The comparison is
    // ordinal, so the scheme's case must match.
    if (given.Tokens is [{ Value: var text }] && !text.StartsWith(LaunchOptions.LinkScheme, StringComparison.Ordinal))
        given.AddError($"A link begins with {LaunchOptions.LinkScheme}.");
});

// The build's own step: see ShippedData.
var shipped = new Option<string?>("--write-shipped-data") { Hidden = true };

var command = new RootCommand("Vorp, a team shooter with dart blasters.")
{
    profile,
    server,
    development,
    link,
    shipped,
};
// The hidden option wins: when it is given, the other values are not read and no game starts.
command.SetAction(line =>
    line.GetValue(shipped) is { } folder
        ? ShippedData.WriteAsync(folder).GetAwaiter().GetResult()
        : Play(
            new LaunchOptions(line.GetRequiredValue(profile))
            {
                Server = line.GetValue(server),
                Development = line.GetValue(development),
                Link = line.GetValue(link),
            }
        )
);
return command.Parse(args).Invoke();

int Play(LaunchOptions options)
{
    App.Arguments = args;
    Time.FollowsSystemCalendar = true;
    Chance.Seed(Random.Shared.Next());
    Device.UrlOpener = OpenInDesktop;
    PlatformServices.Notifications = DesktopNotifier.Create();
    EngineLog.Written += line =>
    {
        if (line.Severity == LogSeverity.Error)
            Console.Error.WriteLine(line.Text);
    };
    // Asked before the launcher exists, so a handed-over link opens no second window. Otherwise
    // the link stays in the options for the launcher.
    if (options.Link is { } given && GameLauncher.HandToRunningGame(options.Profile, given))
    {
        Console.WriteLine("The game that is already running on this profile opens the link.");
        return 0;
    }
    try
    {
        // The launcher is disposed before the catch block below runs. Exceptions outside the
        // filter leave Play.
        using var game = new GameLauncher(options, () => new WindowHost(new WindowOptions("Vorp")));
        return game.Host.Run();
    }
    catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or DataException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
}

static void OpenInDesktop(Uri address)
{
    try
    {
        // Start may return null when the shell starts no new process. Dispose frees the handle and
        // does not close the opened program.
        Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
    }
    catch (Win32Exception failure)
    {
        EngineLog.Warning($"No program opens {address}: {failure.Message}");
    }
}
