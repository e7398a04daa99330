namespace Vorp.Dev.Driving;

/// <summary>A step could not be done, or did not find what it expected.</summary>
public sealed class DriveException(string message, Exception? cause = null) : Exception(message, cause);
