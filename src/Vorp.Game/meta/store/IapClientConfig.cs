namespace Qel.Monetization;

/// <summary>Where the promotional picture and title of a real-money product go, by screen.</summary>
public sealed class IapClientConfig(params IapClientSettings[] _iapClientSettings)
{
    public bool TryGetClientVariables(string location, string productId, out IapClientSettings settings)
    {
        settings = Array.Find(
            _iapClientSettings,
            placement => placement.location == location && placement.Contains(productId)
        );
        return settings.products is not null;
    }
}

/// <summary>One placement of an <see cref="IapClientConfig"/>.</summary>
public readonly record struct IapClientSettings(
    string id,
    string location,
    string[] products,
    Vector2 popUpPromoTexturePosition,
    Vector2 popUpPromoTextureSize,
    Vector3 promoTitlePosition
)
{
    public bool Contains(string productId) => products.Contains(productId);
}
