using System.Diagnostics;
using Qel;
using Qel.Characters;
using Qel.Match;

namespace Vorp.MatchServer;

/// <summary>
/// Lines on standard input that do to every person's character what the server's own rules will: "stun SECONDS",
/// "push X Y Z", "kill" and "revive". They let a test watch a client follow what only its server decides. Each is
/// reported once done, with the stamp of the machine's monotonic clock at which it was applied, which every process
/// reads alike.
/// </summary>
internal static class MatchDrills
{
    /// <summary>Reads lines until standard input closes. Runs on a thread of its own; each drill runs on the main one.</summary>
    public static void Read()
    {
        while (Console.ReadLine() is { } line)
            EngineLoop.Post(() => Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    private static void Run(string[] words)
    {
        var at = Stopwatch.GetTimestamp();
        var people = Character.AllCharacters.OfType<PlayerCharacter>().Where(each => each.ClientConnection is not null);
        foreach (var person in people.ToList())
        {
            switch (words)
            {
                case ["stun", var seconds]:
                    person.StunCharacter(float.Parse(seconds));
                    break;
                case ["push", var x, var y, var z]:
                    person.AddExternalForce(new(float.Parse(x), float.Parse(y), float.Parse(z)));
                    break;
                case ["kill"]:
                    person.Suicide();
                    break;
                case ["revive"] when person.IsDead:
                    Revive(person);
                    break;
                default:
                    EngineLog.Warning($"No drill '{string.Join(' ', words)}' for {person.Object.Name}.");
                    continue;
            }
        }
        Console.WriteLine(
            new JsonObject
            {
                ["event"] = "drilled",
                ["drill"] = string.Join(' ', words),
                ["at"] = at,
            }.ToJsonString()
        );
    }

    /// <summary>Brings the character back at once, as a card may, without the wait that a request to respawn has.</summary>
    private static void Revive(PlayerCharacter person)
    {
        if (MatchManager.Instance is { } match)
        {
            var (position, rotation) = match.GetSpawnPosition(person, false);
            person.SetSpawnPosition(position, rotation);
        }
        person.Controller.IsRespawning = true;
        person.ChangeState<CharacterBattleState>();
        person.Controller.IsRespawning = false;
    }
}
