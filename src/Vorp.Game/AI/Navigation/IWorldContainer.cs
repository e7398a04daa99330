namespace Qel.AI;

/// <summary>A thing in the level that holds something worth breaking it for.</summary>
public interface IWorldContainer;
