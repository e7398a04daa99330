using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>A lesson for trying steps out from the console: its lines, and the loadout at its fifth step.</summary>
public sealed class FtueTestSequenceManager : FtueLessonSequenceManager
{
    private const int LoadoutStep = 4;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        if (index == LoadoutStep)
            OpenWindow<GUIWindowLoadout>();
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }
}
