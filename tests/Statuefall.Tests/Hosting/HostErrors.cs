using Statuefall.Engine.Hosting;

namespace Statuefall.Tests.Hosting;

/// <summary>Declares an error for the hosts a call opens by itself (a whole headless run), while the scope lasts.</summary>
internal static class HostErrors
{
    public static IDisposable Expect(string fragment)
    {
        void Declare(HeadlessHost host) => host.ExpectError(fragment);
        HeadlessHost.Opened += Declare;
        return new Scope(() => HeadlessHost.Opened -= Declare);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
