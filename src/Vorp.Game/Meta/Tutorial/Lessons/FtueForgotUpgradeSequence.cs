using Qel.GUI;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>Reminds a player who has let their blasters stay at the first level that they can level them up.</summary>
public sealed class FtueForgotUpgradeSequence : FtueLessonSequenceManager
{
    private const int LastStep = 5;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        // The loadout's own taps are let through from step 3 on, so the last step only ends the lesson.
        if (index == LastStep)
            Stop();
        else
            EnterWindowLesson<GUIWindowLoadout>(index, tapsAtWindow: true);
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }
}
