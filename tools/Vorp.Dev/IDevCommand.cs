using System.CommandLine;

namespace Vorp.Dev;

/// <summary>A subcommand of <c>./dev</c>. Implementations are found by reflection.</summary>
public interface IDevCommand
{
    Command Describe();
}
