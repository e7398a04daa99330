namespace Vorp.Backend.Hosting;

/// <summary>
/// One area of the backend. Every class that implements this is found at start and made once. Its constructor may ask
/// for <see cref="GameData"/>, <see cref="BackendOptions"/>, <see cref="TimeProvider"/>, <see cref="Database"/>,
/// <see cref="Push.PushHub"/> and other features; it reads its data there, so that a mistake stops the start. A
/// disposable feature is disposed when the backend stops.
/// </summary>
public interface IFeature
{
    void Configure(FeatureSetup setup);
}
