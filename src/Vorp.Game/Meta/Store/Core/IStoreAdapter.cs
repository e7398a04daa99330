using System.Diagnostics.CodeAnalysis;

namespace Qel.StoreService.Core;

/// <summary>What the store service needs of the game's backend.</summary>
public interface IStoreAdapter
{
    ILoggerAdapter Logger { get; }

    /// <summary>Told of every completed real-money purchase.</summary>
    void OnPurchaseResult(RealMoneyPurchaseResult result);

    void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback);

    /// <summary>Without prices, which are the platform's to give.</summary>
    void RequestProducts(Action<RequestRealMoneyProductsResult> callback);

    void RequestProducts(Action<RequestProductsResult> callback);

    void RequestPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback);

    /// <summary>Has what was paid for granted. Asking again with the same receipt grants nothing more.</summary>
    void RedeemReceipt(RealMoneyProduct product, string receipt, Action<RealMoneyPurchaseResult> callback);
}

/// <summary>Reads one field of a JSON text.</summary>
public interface ISerializationAdapter
{
    bool DeserializeJson<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(string json, string key, out T? value);
}

/// <summary>Where the store service logs.</summary>
public interface ILoggerAdapter
{
    void LogVerbose(string message);

    void Log(string message);

    void LogWarning(string message);

    void LogError(string message);
}
