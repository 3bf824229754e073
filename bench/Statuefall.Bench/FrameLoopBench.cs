/*
 * Times single frames of a headless engine host under a fixed load and prints the figures to the
 * console. Run fills the scene through Populate, discards the warm-up frames, then records the
 * time and allocated bytes of each measured frame. ReferenceWork is timed before and after that
 * loop, so the median can also be read as a multiple of fixed work done on the same machine.
 */
using System.Diagnostics;
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Bench;

/// <summary>The engine's frame with 1,000 updating behaviours and 1,000 endless tweens: cost per frame and managed bytes allocated per frame.</summary>
internal static class FrameLoopBench
{
    private const int Behaviours = 1000;
    private const int Tweens = 1000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 5000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Populate();
        host.RunFrames(WarmupFrames);

        var referenceBefore = ReferenceWork.Milliseconds();
        var micros = new double[MeasuredFrames];
        long allocated = 0;
        long worstAllocation = 0;
        // Stopwatch ticks vary by platform: at a frequency of 1,000,000,000 this is 1000, so
        // 250,000 ticks become 250 us.
        var ticksPerMicro = Stopwatch.Frequency / 1_000_000.0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // The byte counter is read outside the two timestamps, so its own cost stays out of
            // the frame time. It covers the current thread only.
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Frame();
            var end = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            micros[i] = (end - start) / ticksPerMicro;
            allocated += bytes;
            worstAllocation = Math.Max(worstAllocation, bytes);
        }

        var reference = (referenceBefore + ReferenceWork.Milliseconds()) / 2;
        // Percentiles.Of expects ascending samples, and micros[^1] is the maximum only after this
        // sort.
        Array.Sort(micros);
        var median = Percentiles.Of(micros, 0.5);
        Console.WriteLine($"frame loop, {Behaviours} behaviours, {Tweens} tweens, {MeasuredFrames} frames after {WarmupFrames} warm-up:");
        Console.WriteLine(MachineLoad.Line());
        Console.WriteLine($"  frame cost   median {median:0.0} us   p99 {Percentiles.Of(micros, 0.99):0.0} us   max {micros[^1]:0.0} us");
        Console.WriteLine($"  reference    {reference:0.00} ms per round of fixed work (before and after); median frame = {median / 1000 / reference:0.000} rounds");
        Console.WriteLine($"  allocations  {(double)allocated / MeasuredFrames:0.0} bytes per frame on average, {worstAllocation} bytes in the worst frame");
    }

    private static void Populate()
    {
        var root = new SceneObject("Workers");
        for (var i = 0; i < Behaviours; i++)
        {
            var o = new SceneObject($"Worker{i}", root);
            // Rows of 40: worker 85 lands at x = 5, y = 2 by integer division.
            o.transform.localPosition = new Vector3(i % 40, i / 40, 0);
            o.AddComponent<Worker>().phase = i * 0.01f;
        }

        // One endless yoyo tween per object, half on scale and half on rotation (the behaviours own the position), so tweens run beside the updates.
        for (var i = 0; i < Tweens; i++)
        {
            var t = root.Children[i % Behaviours].transform;
            // For i = 8 this is a scale tween with 0.5 + 1 * 0.1 = 0.6 as its second argument; odd
            // i get the rotation.
            var tween = i % 2 == 0 ? t.TweenScale(1.5f, 0.5f + (i % 7 * 0.1f)) : t.TweenLocalRotation(45f, 0.7f);
            tween.SetLoops(-1, LoopType.Yoyo);
        }
    }
}
