using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;

namespace Statuefall.Tests.Hosting;

public sealed class HostErrorTests
{
    [Fact]
    public void An_undeclared_error_and_a_declared_error_that_never_came_are_both_faults()
    {
        using var host = new HeadlessHost();
        host.ExpectError("disk full");
        Log.Warning("disk nearly full");
        Log.Error("socket closed");

        Assert.Equal(["unexpected error: socket closed", "expected error never logged: disk full"], host.ErrorFaults());

        // Declared and logged, both lines are in order again, so the test run passes this test.
        host.ExpectError("socket closed");
        Log.Error("disk full at /tmp");
        Assert.Empty(host.ErrorFaults());
    }
}
