namespace Qel;

/// <summary>Finds the entries of "INTERACTABLE_CONFIGS" that set a kind of object.</summary>
public static class InteractableConfigs
{
    /// <summary>Every entry for the kind, in the order of the file, so that a later one overrides an earlier one.</summary>
    public static IEnumerable<InteractableConfig> For(string type)
    {
        if (GameConfig.GetLoaded(MatchData.Interactables.Key) is null)
            yield break;
        foreach (var entry in MatchData.Interactables.Value)
            if (entry.InteractableType == type)
                yield return entry;
    }

    /// <summary>The first entry for the kind, or null.</summary>
    public static InteractableConfig? First(string type) => For(type).FirstOrDefault();
}
