/*
 * Writes a player's name and score counts into the labels of one table row through SetValues, as
 * in "K: 3".
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A plain row of a table of scores.</summary>
public class ResultScreenInfo : Component
{
    public Label? nameLabel { get; init; }

    public Label? killsLabel { get; init; }

    public Label? deathsLabel { get; init; }

    public Label? scoreLabel { get; init; }

    public void SetValues(string name, int kills, int deaths, int score)
    {
        // The row is filled whole or not at all: one missing label leaves the others untouched.
        if (nameLabel is null || killsLabel is null || deathsLabel is null || scoreLabel is null)
            return;
        (nameLabel.Text, killsLabel.Text) = (name, $"K: {kills}");
        (deathsLabel.Text, scoreLabel.Text) = ($"D: {deaths}", $"S: {score}");
    }
}
