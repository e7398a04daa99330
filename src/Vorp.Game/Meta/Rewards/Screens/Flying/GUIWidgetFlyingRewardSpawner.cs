namespace Qel.GUI.Widgets;

/// <summary>Flies what the player gained since the last look from here to the counters that show it.</summary>
public sealed class GUIWidgetFlyingRewardSpawner : Widget
{
    /// <summary>Fewest and most particles of a stream that shows a gain, not its amount.</summary>
    private const int FewestParticles = 8;
    private const int MostParticles = 12;

    private readonly List<GUIWidgetFlyingCurrency> flyingCurrencies = [];
    private FlyingCurrencyManager? flyingCurrencyManager;

    /// <summary>A stream's template for each counter key.</summary>
    public required PrefabReferenceList prefabList { get; init; }

    /// <summary>Seconds between the starts of two streams.</summary>
    public float delayBetweenCurrencies { get; init; } = 0.25f;

    /// <summary>Seconds before the first stream starts.</summary>
    public float initialDelay { get; init; } = 0.25f;

    public void DisplayGainedCurrencies()
    {
        if (flyingCurrencyManager is { } manager)
            SpawnItems(manager.SnapshotCurrency(), actualAmount: false);
    }

    public void SpawnItems(IEnumerable<(string Key, int Amount)> items, bool actualAmount)
    {
        foreach (var (key, amount) in items)
        {
            if (amount <= 0)
                continue;
            var template = prefabList.GetPrefabOrNull(key);
            if (template?.Prototype.GetComponent<GUIWidgetFlyingCurrency>() is not { } prototype)
            {
                Logger.Warning("Could not find flying currency prefab for item " + key);
                continue;
            }
            var type = prototype.currencyType;
            if (flyingCurrencyManager?.TryGetTarget(type)?.TargetPosition is not { } target)
            {
                Logger.Warning($"Could not find flying currency target position for type {type}");
                continue;
            }
            var stream = template!.Instantiate(Object).Require<GUIWidgetFlyingCurrency>();
            stream.Initialize(GUI);
            stream.Initialize(target);
            stream.ParticleAmount = actualAmount ? amount : Math.Clamp(amount / 10, FewestParticles, MostParticles);
            flyingCurrencies.Add(stream);
        }
        foreach (var (k, stream) in flyingCurrencies.Index())
            stream.Play(initialDelay + delayBetweenCurrencies * k);
        flyingCurrencies.Clear();
    }

    protected override void OnInitialize() => flyingCurrencyManager = Game.FindModule<FlyingCurrencyManager>();
}
