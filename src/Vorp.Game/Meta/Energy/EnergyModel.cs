using System.Diagnostics.CodeAnalysis;

namespace Qel.Energy;

/// <summary>The stock of energy, and the backend's time of its last change.</summary>
public sealed record EnergyModel(int Amount, DateTime LastUpdated)
{
    public static implicit operator bool([NotNullWhen(true)] EnergyModel? energy) => energy is not null;
}
