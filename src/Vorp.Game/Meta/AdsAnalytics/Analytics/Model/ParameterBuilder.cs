/*
 * Collects an event's parameters in a dictionary that keeps insertion order, and enumerates them
 * in that order. The typed Append overloads wrap their value in a Parameter, and they and the
 * sequence overloads end in Append(Parameter), which checks the name and refuses a repeated one.
 * Each Append returns the builder, so calls can be chained.
 */
using System.Collections;

namespace Qel.Analytics;

/// <summary>The parameters of an event, in the order in which they were appended. A name may occur only once.</summary>
public sealed class ParameterBuilder(int capacity = ParameterBuilder.DEFAULT_CAPACITY) : IEnumerable<Parameter>
{
    public const int DEFAULT_CAPACITY = 4;

    private readonly OrderedDictionary<string, Parameter> byName = new(Argument.Positive(capacity, context: ".ctor"));

    public ParameterBuilder(IEnumerable<Parameter> parameters)
        : this()
    {
        // Adds to the dictionary directly, so a repeated name surfaces as an ArgumentException
        // here, not as Append's InvalidOperationException.
        foreach (var parameter in Argument.Present(parameters))
            byName.Add(parameter.Name, parameter);
    }

    public ParameterBuilder(IEnumerator<Parameter> enumerator)
        : this() => Append(Argument.Present(enumerator));

    public int ParameterCount => byName.Count;

    public ParameterBuilder Append(string name, int value) => Append(new Parameter(name, value));

    public ParameterBuilder Append(string name, long value) => Append(new Parameter(name, new Value(value)));

    public ParameterBuilder Append(string name, float value) => Append(new Parameter(name, new Value(value)));

    public ParameterBuilder Append(string name, double value) => Append(new Parameter(name, new Value(value)));

    public ParameterBuilder Append(string name, string? value) => Append(new Parameter(name, new Value(value)));

    public ParameterBuilder Append(string name, bool value) => Append(new Parameter(name, new Value(value)));

    public ParameterBuilder Append(Parameter parameter)
    {
        // Only the default parameter lacks a value, and it lacks a name too.
        var name = Argument.Text(parameter.Name, nameof(parameter.Name));
        try
        {
            // The name is already known to be present, so an ArgumentException from Add means a
            // duplicate.
            byName.Add(name, parameter);
        }
        catch (ArgumentException duplicate)
        {
            throw new InvalidOperationException($"Parameter {name} already exists in collection", duplicate);
        }
        return this;
    }

    public ParameterBuilder Append(IEnumerable<Parameter> parameters)
    {
        // Parameters appended before a failing one stay in the builder.
        foreach (var parameter in Argument.Present(parameters))
            Append(parameter);
        return this;
    }

    /// <summary>Rewinds the enumerator first, and disposes it afterwards.</summary>
    public ParameterBuilder Append(IEnumerator<Parameter> enumerator)
    {
        using var remaining = Argument.Present(enumerator);
        // An enumerator that was already advanced is thus read from its beginning. It must support
        // Reset; one made by a yield method throws NotSupportedException.
        remaining.Reset();
        while (remaining.MoveNext())
            Append(remaining.Current);
        return this;
    }

    public void Clear() => byName.Clear();

    public IEnumerator<Parameter> GetEnumerator() => byName.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
