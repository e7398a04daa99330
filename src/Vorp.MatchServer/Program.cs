/*
 * Turns the command line into a MatchServerOptions and hands it to MatchServer.Run, whose result
 * becomes the process's exit code. The options are declared first, some with their own checks,
 * then gathered into one root command. Parsing comes before the action, so an error added by a
 * validator or parser is printed and the match never starts.
 */
using System.CommandLine;
using System.Net;
using Qel;
using Vorp.MatchServer;

var backend = new Option<string>("--backend") { Description = "The backend's address.", Required = true };
backend.Validators.Add(given =>
{
    // The scheme is checked as well because "localhost:8080" parses as an absolute address whose
    // scheme is "localhost".
    if (!Uri.TryCreate(given.Tokens[0].Value, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
        given.AddError("--backend takes an address that begins with http:// or https://.");
});
var mode = new Option<GameModeTypes>("--mode") { Description = "The game mode.", Required = true };
var map = new Option<string>("--map") { Description = "The map's scene.", Required = true };
var team = new Option<string[]>("--team")
{
    Description = "The ids of one team's expected players, with commas between them. Give it once for each team.",
    Required = true,
};
// Being a ushort, it refuses anything above 65535 while parsing; left out, it reads as 0.
var port = new Option<ushort>("--port") { Description = "The UDP port; 0, the default, takes a free one." };
var listen = new Option<IPAddress>("--listen")
{
    Description = "The address to listen on.",
    DefaultValueFactory = _ => IPAddress.Loopback,
    CustomParser = given =>
    {
        if (!IPAddress.TryParse(given.Tokens[0].Value, out var address))
            given.AddError("--listen takes an IP address.");
        // Null after a failed parse, but the error added above keeps the action from running and
        // reading it.
        return address;
    },
};
var emptyTime = new Option<float>("--empty-time")
{
    Description = "Seconds without a player after which the server ends.",
    DefaultValueFactory = _ => 60,
};
var healthInterval = new Option<float>("--health-interval")
{
    Description = "Seconds between health reports.",
    DefaultValueFactory = _ => 20,
};
var supervised = new Option<bool>("--supervised")
{
    Description = "End when standard input closes, so as never to outlive the launcher.",
};
var drills = new Option<bool>("--drills")
{
    Description =
        "Take lines on standard input that stun, push, kill or revive every person (for tests); needs --supervised.",
};
// Declared so that the parser accepts it. The action never reads its value, which goes on only
// within the raw arguments given to App.Arguments.
var tickRate = new Option<int?>("-TickFPS") { Description = "Steps a second, in place of the configuration's." };

var command = new RootCommand(
    $"One online match of Vorp. Its secrets come from {MatchServer.CredentialVariable} and {MatchServer.SessionsVariable}."
)
{
    backend,
    mode,
    map,
    team,
    port,
    listen,
    emptyTime,
    healthInterval,
    supervised,
    drills,
    tickRate,
};
command.SetAction(line =>
{
    // Set before Run, which does not return until the match is over.
    App.Arguments = args;
    // Each team's text is split here: "--team a,b --team c" becomes [a, b] and [c], and "a,,b"
    // still gives two ids because empty entries are dropped.
    return MatchServer.Run(
        new MatchServerOptions(
            line.GetRequiredValue(backend),
            line.GetRequiredValue(mode),
            line.GetRequiredValue(map),
            [.. line.GetRequiredValue(team).Select(ids => ids.Split(',', StringSplitOptions.RemoveEmptyEntries))],
            new IPEndPoint(line.GetRequiredValue(listen), line.GetValue(port)),
            line.GetValue(emptyTime),
            line.GetValue(healthInterval),
            line.GetValue(supervised),
            line.GetValue(drills)
        )
    );
});
return command.Parse(args).Invoke();
