/*
 * Carries the outcomes of product requests as immutable values, each with an error flag, a message
 * and the products. Code that answers a request builds one through Success or Fail, and the
 * receiver tests IsError before it reads the rest. A default value has IsError false and null
 * arrays, so it must not be passed on as an answer.
 */
using Qel.Engine.Services;
using PlatformProduct = Qel.Engine.Services.PlatformProduct;

namespace Qel.StoreService.Core;

/// <summary>The catalogue of products for the game's currencies.</summary>
public readonly record struct RequestInGameCurrencyProductsResult(
    bool IsError,
    string? ErrorMessage,
    InGameCurrencyProduct[]? Products
)
{
    public static RequestInGameCurrencyProductsResult Success(InGameCurrencyProduct[] products) =>
        new(false, null, products);

    /// <summary>
    /// The message may be null here, so IsError alone tells a failure from a success.
    /// </summary>
    public static RequestInGameCurrencyProductsResult Fail(string? message) => new(true, message, null);
}

/// <summary>The catalogue of real-money products.</summary>
public readonly record struct RequestRealMoneyProductsResult(
    bool IsError,
    string? ErrorMessage,
    RealMoneyProduct[]? Products
)
{
    public static RequestRealMoneyProductsResult Success(RealMoneyProduct[] realMoneyProducts) =>
        new(false, null, Check.Given(realMoneyProducts));

    /// <summary>
    /// A null or empty message throws an ArgumentException instead of giving a failed result.
    /// </summary>
    public static RequestRealMoneyProductsResult Fail(string? errorMessage) =>
        new(true, Check.Text(errorMessage, "Empty or null error messages are not allowed"), null);
}

/// <summary>Both catalogues; empty after a failure.</summary>
public readonly record struct RequestProductsResult(
    bool IsError,
    string? ErrorMessage,
    InGameCurrencyProduct[] InGameCurrencyProducts,
    RealMoneyProduct[] RealMoneyProducts
)
{
    /// <summary>
    /// The factory takes the real-money products first while the record holds them last, hence the
    /// named arguments.
    /// </summary>
    public static RequestProductsResult Success(
        RealMoneyProduct[] realMoneyProducts,
        InGameCurrencyProduct[] inGameCurrencyProducts
    ) =>
        new(
            false,
            null,
            RealMoneyProducts: Check.Given(realMoneyProducts),
            InGameCurrencyProducts: Check.Given(inGameCurrencyProducts)
        );

    /// <summary>
    /// Both arrays are empty rather than null, so a receiver can loop over them even after a
    /// failure.
    /// </summary>
    public static RequestProductsResult Fail(string? errorMessage) =>
        new(true, Check.Text(errorMessage, "Null or empty error messages are not allowed"), [], []);
}

/// <summary>What the platform's store knows of the products.</summary>
public readonly record struct FetchAdditionalProductsResult(
    bool IsError,
    string? ErrorMessage,
    PlatformProduct[]? Products
)
{
    public static FetchAdditionalProductsResult Success(PlatformProduct[] products) =>
        new(false, null, Check.Given(products));

    public static FetchAdditionalProductsResult Fail(string? errorMessage) =>
        new(true, Check.Text(errorMessage, "Empty or null error messages are not allowed"), null);
}
