/*
 * Checks what WorkQueue makes of a job that throws: its caller gets the exception's message as the
 * error, and only the cases marked as faults are also logged. Fail throws the kind of exception
 * that each case names.
 */
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Gorvantis.Services.Tests;

public sealed class WorkQueueTests
{
    [Theory]
    [InlineData("offline", false)]
    [InlineData("disk", false)]
    [InlineData("folder", false)]
    [InlineData("database", false)]
    [InlineData("null", true)]
    [InlineData("state", true)]
    public void A_failed_job_is_answered_with_its_reason_and_a_fault_in_it_is_logged_with_its_place(string cause, bool isFault)
    {
        using var game = new TestHost();
        // Keeps RunFrames from failing on the expected log line. Logged still returns it, so the
        // empty check below keeps its force.
        game.AllowError("Exception in a service job");
        var queue = new WorkQueue(game.Host);
        Result<int>? answer = null;

        queue.Run(() => Fail(cause), result => answer = result);
        game.RunFrames();

        Assert.Equal("It went wrong.", answer?.Error);
        var errors = game.Logged(LogLevel.Error).ToList();
        // The message does not name the method, so finding it shows that the log tells where the
        // fault arose.
        if (isFault)
            Assert.Contains(errors, line => line.Contains(nameof(Fail)));
        else
            Assert.Empty(errors);
    }

    /// <summary>
    /// "state" has no arm of its own and reaches the default.
    /// </summary>
    [SuppressMessage("Usage", "CA2201", Justification = "A null reference stands for a fault in the caller's own code.")]
    private static int Fail(string cause) => throw (cause switch
    {
        "offline" => new ServiceException("It went wrong."),
        "disk" => new IOException("It went wrong."),
        "folder" => new UnauthorizedAccessException("It went wrong."),
        "database" => new SqliteException("It went wrong.", 11),
        "null" => new NullReferenceException("It went wrong."),
        _ => (Exception)new InvalidOperationException("It went wrong."),
    });
}
