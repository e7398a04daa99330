using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Shows as many of its nodes as the rating has steps.</summary>
public class UIBasicNodeStatView : GUIBasicNodeStatView
{
    public List<SceneObject> nodeList { get; init; } = [];

    public override int Amount
    {
        get;
        set
        {
            field = value;
            foreach (var (index, node) in nodeList.Index())
                node.Active = index < value;
        }
    }

    public int MaxAmount => nodeList.Count;
}
