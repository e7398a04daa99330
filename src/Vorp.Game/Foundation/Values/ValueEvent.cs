namespace Qel.Values;

/// <summary>A listener to an observable value; it is called after the new value has been stored.</summary>
public delegate void ValueEvent<T>(T value);
