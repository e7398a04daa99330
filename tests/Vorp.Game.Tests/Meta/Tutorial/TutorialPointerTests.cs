using Qel;
using Qel.Engine.UI;
using Vorp.Content.Tutorial;

namespace Vorp.Game.Tests;

/// <summary>Where a lesson's pointing hand stands against the button that it names.</summary>
public sealed class TutorialPointerTests : GuiTest
{
    [Theory]
    [InlineData(Pivot.BottomRight, true)]
    [InlineData(Pivot.TopLeft, false)]
    public void The_fingertip_rests_on_the_button_however_the_hand_bobs(Pivot corner, bool fromAbove)
    {
        var button = new SceneObject("Button").With(new Element()).Size(420f, 130f).Dock(corner, 40f, 40f);
        button.Add(TutorialOverlay.Pointer());
        Layout.Layer(0, button).Spawn(Gui.Object);
        Step(2);
        var area = button.Require<Element>().CanvasArea;

        for (var sample = 0; sample < 12; sample++)
        {
            RunFor(0.09f);
            var hand = button
                .GetComponentsInChildren<Sprite>()
                .Single(sprite => sprite.Object.ActiveInHierarchy)
                .CanvasArea;
            // The finger leaves the glove a tenth of the hand in from its end, a little left of its middle.
            var tip = new Vector2(
                hand.Center.X - 0.04f * hand.Width,
                fromAbove ? hand.Min.Y + 0.1f * hand.Height : hand.Max.Y - 0.1f * hand.Height
            );
            Assert.True(area.Contains(tip), $"fingertip {tip} outside the button {area}");
        }
    }
}
