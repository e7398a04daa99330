namespace Qel;

/// <summary>A component that takes its numbers from the blaster whose dart placed it, as a deployable does.</summary>
public interface IConfigurable
{
    /// <param name="stats">The blaster's "deployable_stats"; null where it has none.</param>
    void Configure(BlasterItem.Deployable? stats);
}
