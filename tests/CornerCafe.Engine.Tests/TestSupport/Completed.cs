namespace CornerCafe.Engine.Tests.TestSupport;

/// <summary>Reads the result of a task the stepped frames have already completed (a test never waits on one).</summary>
internal static class Completed
{
    public static T Value<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "the task has not completed successfully");
        return task.GetAwaiter().GetResult();
    }
}
