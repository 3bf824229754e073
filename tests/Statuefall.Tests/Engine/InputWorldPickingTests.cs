/*
 * Checks which collider a pointer position hits and which events its object then receives. Troop
 * builds a two-unit box at the origin with a WorldProbe that logs events; the tests press, move
 * and release through the host, or ask PickWorld directly about a point. Overlapping boxes test
 * the picking order, a scaled circle and a turned box the shapes, and a drag the sequence of
 * events.
 */
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class InputWorldPickingTests
{
    /// <summary>
    /// int.MinValue as an order tells Troop to add no renderer. In the first row A wins with order
    /// 5 against 1 although B, at z -3, is nearer.
    /// </summary>
    public static TheoryData<string, int, float, int, float, string> Stacks => new()
    {
        // why, sorting order of A and its z, of B and its z (B is the later sibling), the expected pick
        { "higher sorting order wins over z", 5, 0f, 1, -3f, "A" },
        { "equal order: nearer z wins", 0, -1f, 0, 0f, "A" },
        { "equal order and z: later sibling wins", 0, 0f, 0, 0f, "B" },
        { "no renderer counts as order 0", int.MinValue, 0f, -1, 0f, "A" },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_topmost_collider_takes_the_press(string why, int orderA, float zA, int orderB, float zB, string expected)
    {
        using var host = UiScene.Host();
        UiScene.Camera();
        // A is created first, which makes B the later sibling that a full tie goes to.
        var a = Troop("A", orderA, zA);
        var b = Troop("B", orderB, zB);

        host.TapWorld(Vector3.Zero);

        var winner = expected == "A" ? a : b;
        var loser = expected == "A" ? b : a;
        Assert.True(winner.events.SequenceEqual(["pressed", "released", "tap"]), why);
        Assert.Empty(loser.events);
    }

    [Fact]
    public void Colliders_are_scaled_and_turned_with_their_transform()
    {
        using var host = UiScene.Host();
        UiScene.Camera();
        var slot = new SceneObject("Slot");
        slot.transform.position = new Vector3(2, 0, 0);
        slot.transform.localScale = new Vector3(2, 2, 1);
        var circle = slot.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        var bar = new SceneObject("Bar");
        bar.transform.position = new Vector3(-2, 0, 0);
        bar.transform.localRotation = 90;
        var box = bar.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4, 0.5f);
        host.Frame();

        // Scale 2 turns the radius of 0.5 into 1, so the circle ends at x = 3.
        Assert.Same(circle, host.Engine.Input.PickWorld(host.WorldToScreen(new Vector3(2.9f, 0, 0))));
        Assert.Null(host.Engine.Input.PickWorld(host.WorldToScreen(new Vector3(3.1f, 0, 0))));
        // Turned by 90 degrees the bar is 0.5 wide and 4 high: y = 1.8 is inside, while x = -1 is
        // outside though the unturned bar would cover it.
        Assert.Same(box, host.Engine.Input.PickWorld(host.WorldToScreen(new Vector3(-2, 1.8f, 0))));
        Assert.Null(host.Engine.Input.PickWorld(host.WorldToScreen(new Vector3(-1, 0, 0))));

        slot.SetActive(false);
        Assert.Null(host.Engine.Input.PickWorld(host.WorldToScreen(new Vector3(2, 0, 0))));
    }

    [Fact]
    public void A_held_press_drags_every_frame_and_a_release_elsewhere_is_no_tap()
    {
        using var host = UiScene.Host();
        UiScene.Camera();
        var troop = Troop("Troop", 0, 0f);

        host.PressWorld(Vector3.Zero);
        host.RunFrames(3);
        host.MoveWorld(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(3, 0, 0), host.Engine.Input.pointerWorldPosition, new NearVector3());
        host.ReleaseWorld(new Vector3(3, 0, 0));
        host.RunFrames(2);

        // Holding still for three frames gives drags too, and the release three units away brings
        // no tap.
        Assert.Equal(["pressed", "dragged", "dragged", "dragged", "dragged", "released"], troop.events);
    }

    private static WorldProbe Troop(string name, int sortingOrder, float z)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(0, 0, z);
        o.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        if (sortingOrder != int.MinValue)
        {
            o.AddComponent<SpriteRenderer>().sortingOrder = sortingOrder;
        }

        return o.AddComponent<WorldProbe>();
    }

    private sealed class NearVector3 : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Near vectors may count as equal, so they must share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
