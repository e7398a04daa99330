using Qel;
using Qel.Tutorial;

namespace Vorp.Game.Tests;

/// <summary>A lesson without a script of its own, which notes what the step engine does to it.</summary>
public sealed class NotingLesson : FtueSequenceManager
{
    public List<string> Notes { get; } = [];

    public override void OnClick() => Notes.Add("tap");

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        Notes.Add($"enter {index}");
    }

    public override void OnSequenceExit(int index) => Notes.Add($"leave {index}");
}
