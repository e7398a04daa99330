using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Holds a grid or table.</summary>
public class UIGridView : GridView
{
    public CellLayout grid
    {
        get => field ??= Object.Require<CellLayout>();
        init;
    }
}
