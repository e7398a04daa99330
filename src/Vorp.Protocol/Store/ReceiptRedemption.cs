namespace Vorp.Protocol;

/// <summary>Asks for what a platform purchase paid for.</summary>
public sealed record ReceiptRedemption(PlatformReceipt receipt);
