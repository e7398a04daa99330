namespace Qel;

/// <summary>On a data record whose keys are its properties' names in camel case ("maxAmount"), not in snake case.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CamelCaseKeysAttribute : Attribute;
