namespace Qel;

/// <summary>Something that is on a team.</summary>
public interface ITeam
{
    int Team { get; }
}
