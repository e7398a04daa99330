namespace Qel.Monetization;

/// <summary>Where the promotional picture and title of a real-money product go, by screen.</summary>
public sealed class IapClientConfig(params IapClientSettings[] _iapClientSettings)
{
    public bool TryGetClientVariables(string location, string productId, out IapClientSettings settings)
    {
        var index = Array.FindIndex(
            _iapClientSettings,
            placement => placement.location == location && placement.Contains(productId)
        );
        settings = index >= 0 ? _iapClientSettings[index] : default;
        return index >= 0;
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
    /// <summary>False for a placement that names no products.</summary>
    public bool Contains(string productId) => products?.Contains(productId, StringComparer.Ordinal) == true;
}
