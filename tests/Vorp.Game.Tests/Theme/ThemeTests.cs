/*
 * Builds themed controls on a real canvas and checks them as a player meets them: text that fits,
 * buttons that can be aimed at, sounds, colours, tabs and icons. Show spawns an item under a new
 * canvas and lets it settle; Click sends mouse input at a button, so hit testing and the disabled
 * state take part. Both advance the loop themselves.
 */
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class ThemeTests : EngineTest
{
    [Theory]
    [InlineData(1280, 720, 3)]
    [InlineData(2560, 1080, 400)]
    public void A_dialog_keeps_its_words_whole_and_its_buttons_in_reach(int width, int height, int words)
    {
        Screen.Resize(width, height);
        // Replaces the lookup of texts, so that the title and buttons get long words and strain
        // the layout.
        Theme.BindText = (label, key) => label.Text = $"The rather long words for {key}";
        var dialog = Theme.Dialog(
            Theme.Title("TITLE"),
            Theme.Body(out var message),
            Layout.Row(Theme.Button("STAY", out var stay), Theme.DangerButton("LEAVE", out var leave))
        );
        message.Text = string.Join(' ', Enumerable.Repeat("word", words));
        Show(dialog);

        var labels = dialog.GetComponentsInChildren<Label>();
        var panel = dialog.Find("Panel")!.Require<Element>().CanvasArea;
        Assert.InRange(panel.Height, 200, 1080);
        foreach (var label in labels)
        {
            Assert.False(label.IsTruncated, label.Text);
            // Tests that the label lies inside the panel, give or take 0.1. Joining the two areas
            // must not enlarge the panel: a label 5 units outside a 600 wide panel gives 604.9,
            // and the sizes differ.
            Assert.Equal(
                panel.Size,
                Vector2.Max(panel.Size, panel.Including(label.CanvasArea).Size - new Vector2(0.1f))
            );
            Assert.DoesNotContain(labels, other => other != label && other.CanvasArea.Overlaps(label.CanvasArea));
        }
        Assert.All([stay, leave], button => Assert.True(Pointers.TryAim(button.Element, out _)));
        Assert.All([stay, leave], button => Assert.Equal(88f, button.Element.Height));
    }

    [Fact]
    public void A_button_is_heard_even_when_its_click_hides_it_and_keeps_a_colour_that_code_gave_it()
    {
        var sounds = new List<ControlSound>();
        Theme.Sound = sounds.Add;
        var face = Show(Theme.Button("GO", out var button)).Require<ButtonSkin>().Face;
        button.Clicked += () => button.Object.Active = false;
        // Set after the skin has been made, so the disabled, enabled and hover states that follow
        // must not replace it.
        face.Color = Palette.Mint;

        // A click on a disabled button should sound as a refusal, and the later one as a click
        // although its handler hides the button at once.
        button.Interactable = false;
        Click(button);
        button.Interactable = true;
        Click(button);
        // Moves the pointer off, so that no hover state affects the colour compared below.
        InputQueue.MoveMouseTo(Vector2.Zero);
        Step();
        button.Object.Active = true;

        Assert.Equal([ControlSound.Refusal, ControlSound.Click], sounds);
        Assert.Equal(Palette.Mint.ToHex(), face.Color.ToHex());
    }

    [Fact]
    public void One_tab_is_always_chosen()
    {
        Show(Theme.Tabs(out var tabs, "A", "B", "C"));
        Click(tabs[2]);
        // A second click on the chosen tab must not switch it off.
        Click(tabs[2]);
        Assert.Equal([false, false, true], tabs.Select(tab => tab.Value));
    }

    [Fact]
    public void Every_icon_shows_something_and_stays_inside_its_square()
    {
        var faulty = Icons.Atlas.Names.Where(name =>
        {
            var picture = Icons.Atlas.Find(name)!.Texture;
            var last = picture.Width - 1;
            var rim = Enumerable
                .Range(0, picture.Width)
                .SelectMany(i => new[] { picture[i, 0], picture[i, last], picture[0, i], picture[last, i] });
            // An icon is faulty if a pixel on its rim is more than about half opaque, or if fewer
            // than a tenth of its pixels are fully opaque. Width serves for both directions, so
            // icons must be square.
            return rim.Any(pixel => pixel.A > 128)
                || picture.Pixels.Count(pixel => pixel.A == 255) < picture.Pixels.Length / 10;
        });
        Assert.Empty(faulty.ToList());
    }

    private SceneObject Show(SceneObject item)
    {
        item.Spawn(Spawn(new Canvas()).Object);
        RunFor(0.5f);
        return item;
    }

    private void Click(Button button)
    {
        InputQueue.MoveMouseTo(button.Element.ScreenArea.Center);
        InputQueue.Tap(MouseButton.Left);
        RunFor(0.2f);
    }
}
