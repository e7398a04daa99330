namespace Qel.Matchmaking;

/// <summary>A first-in first-out queue of searches for one mode and scene, with the properties that set it apart.</summary>
public sealed class MatchQueue(string gameMode, string scene, List<string>? properties = null) : Queue<string>
{
    public string GameMode { get; } = gameMode;
    public string Scene { get; } = scene;
    public List<string> Properties { get; } = properties ?? [];

    public bool ContainsProperty(string property) => Properties.Contains(property);

    public override string ToString() =>
        $"{GetType().FullName} [GameMode: {GameMode}] --- [Scene: {Scene}] --- [Properties: {string.Join(", ", Properties)}]";
}
