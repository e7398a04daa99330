/*
 * Shows one of two element groups by the local player's team and draws that team's cards, or
 * leaves everything to the inherited line-up when either group is missing.
 */
namespace Qel.GUI;

/// <summary>The line-up of a dragon hunt, which looks different from the dragons' side.</summary>
public sealed class GUIWidgetDragonHuntersStartPlayers : GUIWidgetGemGrabStartPlayers
{
    private const int Hunters = 1;
    private const int Dragons = 2;

    public SceneObject? hunterElements { get; init; }
    public SceneObject? dragonElements { get; init; }
    public LineUpCards? DragonCards { get; init; }

    public override void ShowPlayerInfo()
    {
        // With both groups present but LocalTeam still null, neither branch runs and the display
        // stays as it was.
        if (hunterElements is null || dragonElements is null)
            base.ShowPlayerInfo();
        else if (LocalTeam is { } team)
        {
            (hunterElements.Active, dragonElements.Active) = (team == Hunters, team == Dragons);
            // Team 2 without DragonCards is drawn on the inherited Cards.
            Draw(team == Hunters ? Cards : DragonCards ?? Cards, team);
        }
    }

    protected override void OnInitialize()
    {
        DragonCards?.Initialize(GUI);
        base.OnInitialize();
    }
}
