namespace Vorp.Scenarios;

/// <summary>
/// The tutorial in a window, which takes minutes on a software renderer: <c>./test</c> runs it beside the other tests,
/// with <see cref="TutorialMatchTests.WindowSetting"/> naming where its pictures go.
/// </summary>
public sealed class WindowedTutorialFactAttribute : FactAttribute
{
    public WindowedTutorialFactAttribute() =>
        Skip = Environment.GetEnvironmentVariable(TutorialMatchTests.WindowSetting) is { Length: > 0 }
            ? null
            : $"Needs {TutorialMatchTests.WindowSetting}.";
}
