/*
 * Makes each IDevCommand found a subcommand and returns the invoked command's exit code.
 */
using System.CommandLine;
using Vorp.Dev;

var root = new RootCommand("Tools for working on Vorp.");
foreach (var command in Implementations.Of<IDevCommand>())
    root.Subcommands.Add(command.Describe());
return root.Parse(args).Invoke();
