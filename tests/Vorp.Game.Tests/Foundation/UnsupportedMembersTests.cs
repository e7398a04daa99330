/*
 * Runs each listed call and checks that it throws NotSupportedException with the expected reason
 * in its message.
 */
using Qel;
using Qel.Support;
using Qel.Tutorial;

namespace Vorp.Game.Tests;

/// <summary>
/// Members that their contracts require but that nothing here may call: each refuses with a reason, rather than doing
/// something quietly or reading as unfinished.
/// </summary>
public sealed class UnsupportedMembersTests
{
    /// <summary>
    /// Each object is created inside its action, so nothing runs until the test invokes it. The
    /// lesson is cast because its members are called through the interface. The null snapshot shows
    /// that the refusal comes before the argument is looked at.
    /// </summary>
    public static TheoryData<string, Action> Calls =>
        new()
        {
            { "The haptics hooks work on events.", () => new HapticManager().Execute() },
            { "The help centre has no work of its own.", () => new SupportDeskManager().Execute() },
            {
                "A lesson collects its own steps.",
                () => ((ISequenceManager<FtueUISequence>)new NotingLesson()).Set([])
            },
            { "A lesson is ended by Stop.", () => ((ISequenceManager<FtueUISequence>)new NotingLesson()).Clear() },
            { "A step is run by Update.", () => new FtueUISequence().UpdateState() },
            { "driven through ManualExecute", () => new QelNetworkStateMachine().Simulate(0.1f) },
            { "driven through ManualExecute", () => new QelNetworkStateMachine().ApplySnapshot(null!) },
            { "driven through ManualExecute", () => new QelNetworkStateMachine().TakeSnapshot(1) },
        };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Refuses_with_its_reason(string reason, Action call)
    {
        // Assert.Throws accepts this exact exception type and none derived from it. The reason
        // need only be part of the message, which lets the three network rows share one fragment.
        var refusal = Assert.Throws<NotSupportedException>(call);
        Assert.Contains(reason, refusal.Message);
    }
}
