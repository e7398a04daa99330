namespace Qel.GUI;

/// <summary>The wait for a zombie royale, which counts against its own limit and leaves the base's maximum alone.</summary>
public sealed class GUIWidgetZombieRoyaleStart() : ConfiguredStartWidget(5)
{
    public int playerLimit { get; private set; } = 5;

    public override void SetPlayerCount(int number) =>
        Views.playersFound.Text = $"{Math.Clamp(number, 0, playerLimit)}/{playerLimit}";

    protected override void TakePlayerLimit(int limit) => playerLimit = limit;
}
