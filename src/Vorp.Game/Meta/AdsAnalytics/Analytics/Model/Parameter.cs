/*
 * Pairs a non-empty name with a value that has a kind.
 */
namespace Qel.Analytics;

/// <summary>A named value of an event.</summary>
public readonly record struct Parameter
{
    public Parameter(string name, Value value)
    {
        Name = Argument.Text(name);
        // Zero is accepted: new Value(0) carries the kind Int and so differs from default.
        Value = value == default ? throw new ArgumentException(Argument.Default(nameof(value), ".ctor")) : value;
    }

    public Parameter(string name, int value)
        : this(name, new Value(value)) { }

    public string Name { get; }
    public Value Value { get; }
}
