namespace Vorp.Dev.Previews;

/// <summary>The fixtures of one area's screens. Classes that implement it are found by reflection.</summary>
public interface IScreenFixtures
{
    IEnumerable<ScreenFixture> Fixtures();
}
