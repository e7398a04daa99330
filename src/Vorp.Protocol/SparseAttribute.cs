namespace Vorp.Protocol;

/// <summary>
/// On a record of data that the game reads by its keys, or on one of its properties: the data leaves the key out as a
/// matter of course (a save, or a reply of the backend that writes only what is set), so that an absent key takes its
/// default without a warning.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property)]
public sealed class SparseAttribute : Attribute;
