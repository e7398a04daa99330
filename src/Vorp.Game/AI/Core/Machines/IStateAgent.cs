namespace Qel.AI;

/// <summary>The thing that a state machine runs for.</summary>
public interface IStateAgent;
