namespace Qel.AI;

/// <summary>Something that a bot can set off: a power card.</summary>
public interface IAgentActionComponent
{
    /// <summary>The card's item type.</summary>
    string Name { get; }
    bool CanActivate { get; }

    void TriggerActivation();
}
