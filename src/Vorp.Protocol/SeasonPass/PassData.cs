namespace Vorp.Protocol;

/// <summary>The wrapper in which the season pass's answers carry their content: <c>{"data": ...}</c>.</summary>
public sealed record PassData<T>(T data);
