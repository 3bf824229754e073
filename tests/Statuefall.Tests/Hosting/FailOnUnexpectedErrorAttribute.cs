using System.Reflection;
using Statuefall.Engine.Hosting;
using Xunit.Sdk;

namespace Statuefall.Tests.Hosting;

/// <summary>
/// Fails a test when a headless host it opened logged an error line the test did not declare with
/// <see cref="HeadlessHost.ExpectError"/>, or a declared one never came.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnUnexpectedErrorAttribute : BeforeAfterTestAttribute
{
    private readonly List<HeadlessHost> opened = [];

    public override void Before(MethodInfo methodUnderTest)
    {
        opened.Clear();
        HeadlessHost.Opened += OnOpened;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        HeadlessHost.Opened -= OnOpened;
        var faults = opened.SelectMany(h => h.ErrorFaults()).ToList();
        opened.Clear();
        if (faults.Count > 0)
        {
            throw new XunitException(string.Join(Environment.NewLine, faults));
        }
    }

    private void OnOpened(HeadlessHost host) => opened.Add(host);
}
