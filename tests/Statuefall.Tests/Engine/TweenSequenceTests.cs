/*
 * Tests sequences, which place tweens, gaps and callbacks on one timeline and play them as a
 * single tween. Fixture builds the same sequence for the playing, looping and killing tests, and
 * its log records the order in which callbacks fire. The last test uses only the fixture's host
 * and box, and checks which members and late changes a sequence refuses.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenSequenceTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run in declaration order, so the host exists before the box is
        /// created.
        /// </summary>
        public readonly HeadlessHost host = new(step: 0.25f);
        public readonly Transform box = new SceneObject("box").transform;
        public readonly List<string> log = [];
        public float fade = 1f;

        public TweenSequence Build()
        {
            // The timeline: first move and scale from 0 to 1, gap to 1.5, callback at 1.5, second
            // move from 1.5 to 2.5. The fade is inserted at 0.5 but waits out its own delay, so it
            // runs from 0.75 to 1.25.
            var tweens = host.Engine.Tweens;
            return tweens.Sequence()
                .Append(box.TweenLocalPosition(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
                .Join(box.TweenScale(2f, 1f).SetEase(Ease.Linear))
                .AppendInterval(0.5f)
                .AppendCallback(() => log.Add("halfway"))
                .Append(box.TweenLocalPosition(new Vector3(3, 0, 0), 1f).SetEase(Ease.Linear))
                .Insert(0.5f, tweens.To(() => fade, v => fade = v, 0f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f))
                .OnComplete(() => log.Add("done"));
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void Members_play_at_their_places_and_callbacks_fire_when_reached()
    {
        using var f = new Fixture();
        var seq = f.Build();
        Assert.Equal(2.5f, seq.Duration);

        f.host.RunSeconds(0.5);
        Assert.Equal(new Vector3(0.5f, 0, 0), f.box.localPosition);
        Assert.Equal(1.5f, f.box.localScale.X, 4);
        Assert.Equal(1f, f.fade);
        f.host.RunSeconds(0.5);
        Assert.Equal(0.5f, f.fade, 4);
        Assert.Equal(["moved"], f.log);
        f.host.RunSeconds(0.5);
        Assert.Equal(["moved", "halfway"], f.log);
        Assert.Equal(1f, f.box.localPosition.X, 4);
        f.host.RunSeconds(0.5);
        // The second move starts from where the first one left the box: halfway from 1 to 3 is 2.
        Assert.Equal(2f, f.box.localPosition.X, 4);
        Assert.Equal(0f, f.fade);
        f.host.RunSeconds(1);
        Assert.Equal(new Vector3(3, 0, 0), f.box.localPosition);
        Assert.Equal(["moved", "halfway", "done"], f.log);
        Assert.Equal(0, f.host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_members_each_cycle()
    {
        using var f = new Fixture();
        var steps = 0;
        f.Build().SetLoops(2).OnStepComplete(() => steps++);
        // A cycle lasts 2.5 seconds, so this is 0.25 into the second one. The position and the
        // fade must be back at their starts, or the second cycle would begin from the first one's
        // results.
        f.host.RunSeconds(2.75);
        Assert.Equal(1, steps);
        Assert.Equal(new Vector3(0.25f, 0, 0), f.box.localPosition);
        Assert.Equal(1f, f.fade);
        f.host.RunSeconds(2.25);
        Assert.Equal(["moved", "halfway", "moved", "halfway", "done"], f.log);
        Assert.Equal(new Vector3(3, 0, 0), f.box.localPosition);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_every_member()
    {
        using var f = new Fixture();
        var seq = f.Build();
        f.host.RunSeconds(0.25);
        // Members not yet begun must finish as well, and callbacks not yet reached still fire in
        // timeline order.
        seq.Kill(complete: true);
        Assert.Equal(new Vector3(3, 0, 0), f.box.localPosition);
        Assert.Equal(new Vector3(2f), f.box.localScale);
        Assert.Equal(0f, f.fade);
        Assert.Equal(["moved", "halfway", "done"], f.log);
        f.host.RunSeconds(1);
        Assert.Equal(0, f.host.Engine.Tweens.Count);
    }

    [Fact]
    public void A_sequence_refuses_endless_or_used_members_and_changes_after_starting()
    {
        using var f = new Fixture();
        var tweens = f.host.Engine.Tweens;
        var seq = tweens.Sequence();
        // An endless member has no end at which a later one could be placed. The refusal leaves
        // the sequence usable, as the next Append shows.
        Assert.Throws<InvalidOperationException>(() => seq.Append(f.box.TweenScale(2f, 1f).SetLoops(-1)));
        var member = f.box.TweenScale(2f, 1f);
        seq.Append(member);
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(member));
        f.host.Frame();
        // The frame has started the sequence, and from then on its timeline is fixed.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
