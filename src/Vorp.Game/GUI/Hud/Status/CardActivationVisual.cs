namespace Qel.GUI;

/// <summary>Holds the picture with which one power card announces itself.</summary>
/// <param name="templates">By the card's item type.</param>
public sealed class CardActivationVisual(IReadOnlyDictionary<string, Template> templates, SceneObject parent)
{
    private SceneObject? instance;

    /// <summary>Puts a hidden visual for that card in place of the last.</summary>
    public void Prepare(string cardType)
    {
        instance.OrNull()?.Destroy();
        instance = templates.GetValueOrDefault(cardType)?.Instantiate(parent).At(Vector3.Zero).Inactive();
        if (instance is null)
            Debug.LogWarning($"The list of activation visuals holds none for the card type {cardType}");
    }

    public void Show() => instance.OrNull()?.Replay();
}
