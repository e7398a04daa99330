namespace Qel;

/// <summary>Marks the numbers that describe a character or a thing.</summary>
public interface IStats;
