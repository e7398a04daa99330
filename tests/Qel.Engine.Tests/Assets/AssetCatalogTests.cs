namespace Qel.Engine.Tests;

public sealed class AssetCatalogTests : EngineTest
{
    public AssetCatalogTests() => AssetCatalog.Register("Crate", () => new SceneObject());

    [Fact]
    public void Loads_complete_after_the_call_and_a_failed_one_still_calls_back()
    {
        var results = new List<string?>();
        AssetCatalog.Load<Template>("Crate").Then(template => template?.Name).Completed += done =>
            results.Add(done.Result);
        AssetCatalog.Load<Template>("Missing").Completed += done => results.Add(done.Result?.Name);
        Assert.Empty(results);

        Step();
        Assert.Equal(["Crate", null], results);
        ExpectError("Missing");
    }

    [Fact]
    public void Releasing_destroys_an_instance_cancels_a_pending_load_and_counts_once()
    {
        var (made, pending) = (AssetCatalog.Instantiate("Crate"), AssetCatalog.Instantiate("Crate"));
        var instance = made.WaitForCompletion();
        Assert.True(instance.IsAlive());

        AssetCatalog.Group([made, pending]).Release();
        made.Release();
        Step();

        Assert.Empty(SceneDirector.Roots);
        Assert.Equal(0, AssetCatalog.OpenHandles);
    }
}
