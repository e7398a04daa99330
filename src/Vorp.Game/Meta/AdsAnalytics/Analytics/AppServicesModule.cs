namespace Qel;

/// <summary>Marks the object on which the platform's services are set up.</summary>
public sealed class AppServicesModule : Component;
