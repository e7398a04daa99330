namespace Qel;

/// <summary>One way of starting a match.</summary>
public interface IMatchStartHandler
{
    /// <summary>True if this handler took the start. The keys are those of <see cref="MmsKeys"/>.</summary>
    bool TryStartMatch(Dictionary<string, string> matchSettings);
}
