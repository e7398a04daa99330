namespace Qel.AI;

/// <summary>The kinds of value that a card rule compares with.</summary>
public enum ValueTypes
{
    INTEGER,
    FLOAT,
    BOOL,
}
