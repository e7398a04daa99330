namespace Qel.GUI;

/// <summary>The status of a mega free-for-all: the free-for-all's, counting only in that mode.</summary>
public class GUIWidgetMatchStatusMegaFFA : GUIWidgetMatchStatusFFA
{
    protected override FreeForAll? Counted => gameMode as MegaFFA;
}
