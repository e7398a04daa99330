namespace Vorp.Dev.Previews;

/// <summary>A screen, with one of its fixtures, at one window size, in English or in <see cref="LongTexts"/>.</summary>
public sealed record ScreenPreview(ScreenFixture Fixture, (int Width, int Height) Size, bool LongText)
{
    public string Screen => Fixture.Screen;

    /// <summary>Such as "1920x1080-long/GUIWindowTeamup": a path for its picture, without an extension.</summary>
    public string Name => $"{Size.Width}x{Size.Height}{(LongText ? "-long" : "")}/{Fixture.Title}";

    public override string ToString() => Name;
}
