/*
 * Loads one scene twice to check how the engine wakes objects that change the scene while it is
 * being woken. The first four roots move themselves to the persistent scene in Awake, and the four
 * of the second load find those and destroy themselves. Both lists are shared by all the objects,
 * so they record the order of calls.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Startup;

/// <summary>How the engine wakes a scene whose single instances move themselves out of it or destroy their copies.</summary>
public sealed class SingleInstanceWakeTests
{
    [Fact]
    public void Every_root_of_a_loaded_scene_wakes_and_a_copy_destroyed_in_Awake_never_starts()
    {
        using var host = new HeadlessHost();
        var woke = new List<string>();
        var started = new List<string>();
        host.Engine.Scenes.Register("S", _ =>
        {
            for (var i = 0; i < 4; i++)
            {
                // The lists are assigned after AddComponent, so the test relies on Awake running
                // later, once the scene has been built.
                var b = new SceneObject($"R{i}").AddComponent<Survivor>();
                (b.woke, b.starts) = (woke, started);
            }
        });

        host.Engine.Scenes.LoadScene("S");
        // Loaded again before any frame has run, so the copies wake before the first four have
        // started.
        host.Engine.Scenes.LoadScene("S");
        host.RunFrames(2);

        // All eight wake in order; a root skipped because an earlier one moved away would be
        // missing here.
        Assert.Equal(["R0", "R1", "R2", "R3", "R0", "R1", "R2", "R3"], woke);
        Assert.Equal(["R0", "R1", "R2", "R3"], started);
    }

    /// <summary>Survives loads; a later copy of the same name destroys itself.</summary>
    private sealed class Survivor : Behaviour
    {
        public List<string> woke = [];
        public List<string> starts = [];

        protected internal override void Awake()
        {
            woke.Add(name);
            // Leaves itself out of the search, so only another object of the same name counts as
            // the survivor.
            if (engine.Scenes.persistentScene.RootObjects.Any(o => o.name == name && o != gameObject))
            {
                Destroy(gameObject);
                return;
            }

            engine.Scenes.DontDestroyOnLoad(gameObject);
        }

        protected internal override void Start() => starts.Add(name);
    }
}
