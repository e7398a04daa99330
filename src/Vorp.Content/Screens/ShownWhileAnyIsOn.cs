using Qel;

namespace Vorp.Content.Screens;

/// <summary>
/// Keeps a part on screen only while one of the others is: the policies' card has nothing but its heading where
/// whoever runs the game publishes no pages and offers no sharing, and a side of the line-up nothing but its heading
/// where nobody plays on it. It sits on an object that stays on, so that it keeps watching.
/// </summary>
internal sealed class ShownWhileAnyIsOn : Component
{
    public required SceneObject Shown { get; init; }
    public required SceneObject[] Parts { get; init; }

    protected override void Update()
    {
        var any = false;
        foreach (var part in Parts)
            any |= part.Active;
        Shown.Active = any;
    }
}
