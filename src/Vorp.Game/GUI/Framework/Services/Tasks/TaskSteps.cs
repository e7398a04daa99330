namespace Qel.GUI.Services.Tasks;

/// <summary>Chains a step onto a task, to run on the main thread.</summary>
internal static class TaskSteps
{
    public static async Task<TOut> Select<TIn, TOut>(this Task<TIn> task, Func<TIn, TOut> step) => step(await task);
}
