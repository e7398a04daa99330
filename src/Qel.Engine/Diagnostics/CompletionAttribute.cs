namespace Qel.Engine;

/// <summary>Names the static method, beside a console command, that lists suggestions for this argument.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class CompletionAttribute(string method) : Attribute
{
    public string Method => method;
}
