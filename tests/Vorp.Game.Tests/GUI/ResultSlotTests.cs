/*
 * Checks that a result slot never has to shrink a player's name to fit, by running the packaged
 * bot names through one slot at two podium heights, first connected and then disconnected.
 */
using Qel;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Content.Screens.Results;

namespace Vorp.Game.Tests;

public sealed class ResultSlotTests : GuiTest
{
    [Theory]
    [InlineData(200f)]
    [InlineData(400f)]
    public void Every_bots_name_keeps_its_size_on_a_podium_of_either_row(float height)
    {
        // The bots' names are the longest that a player can have.
        var names = File.ReadAllLines(Path.Combine(App.PackagedFolder, "botnames.json"))
            .Select(line => line.Trim())
            .Where(line => line.Length > 0)
            .ToList();
        var slot = Show(ResultParts.PlayerSlot(out var widget, Palette.Enemy, height, 0f));
        slot.Active = true;
        var label = widget.playerNameLabel.Object.Require<Label>();
        // The connected state comes first because SetDisconnected is applied to the same slot and
        // not undone.
        foreach (var disconnected in new[] { false, true })
        {
            if (disconnected)
                widget.SetDisconnected();
            foreach (var name in names)
            {
                widget.SetPlayerName(name);
                Step();
                // Name and state are the same on both sides; they are there so that a failure
                // tells which combination shrank.
                Assert.Equal((name, disconnected, label.FontSize), (name, disconnected, label.ShownFontSize));
            }
        }
    }
}
