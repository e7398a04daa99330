/*
 * Describes a store payment. Create demands a product id, a currency code and a price of zero or
 * more, while the transaction id may be null; the record's own constructor checks nothing.
 */
namespace Qel.Analytics;

/// <summary>A payment through the platform's store.</summary>
public readonly record struct RealPayment(
    string? TransactionId,
    float ProductPrice,
    string ProductId,
    string CurrencyISOCode
)
{
    public static RealPayment Create(
        string productId,
        float productPrice,
        string currencyISOCode,
        string? transactionId
    ) =>
        new(
            ProductId: Argument.Text(productId),
            ProductPrice: Argument.NotNegative(productPrice),
            CurrencyISOCode: Argument.Text(currencyISOCode),
            TransactionId: transactionId
        );
}
