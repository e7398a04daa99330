namespace Qel.Engine;

/// <summary>Marks a static method as a <see cref="DevConsole"/> command of the same name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ConsoleCommandAttribute(string help = "") : Attribute
{
    public string Help => help;
}
