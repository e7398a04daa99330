namespace Qel.Tutorial;

/// <summary>A few words of welcome in the menu; the player may look around during the first of them.</summary>
public sealed class FtueWelcomeSequenceManager : FtueLessonSequenceManager
{
    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        if (index is 0 or 1)
            AllowInput(index == 0);
    }

    public override void OnClick() { }

    public override void OnSequenceExit(int index) { }
}
