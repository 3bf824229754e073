/*
 * Reads the references recorded in the built assemblies and compares their simple names with
 * forbidden and required ones. Load finds each assembly through a type it contains, so the tests
 * need no file paths.
 */
using System.Reflection;
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.Architecture;

/// <summary>Dependencies point one way, desktop → game → engine, and the graphics library stays in the desktop.</summary>
public sealed class DependencyDirectionTests
{
    private const string Raylib = "Raylib-cs";

    /// <summary>
    /// The test assembly may reference all three layers, since Load uses their types; only the
    /// graphics library is barred to it.
    /// </summary>
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "Statuefall.Engine", ["Statuefall.Game", "Statuefall.Desktop", Raylib] },
        { "Statuefall.Game", ["Statuefall.Desktop", Raylib] },
        { "Statuefall.Tests", [Raylib] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void An_assembly_references_nothing_that_points_back_or_draws(string assembly, string[] forbidden)
    {
        var references = Load(assembly).GetReferencedAssemblies().Select(r => r.Name).ToList();

        // Whole names are compared, so a forbidden entry does not cover longer names that begin
        // with it.
        Assert.All(forbidden, name => Assert.DoesNotContain(name, references));
    }

    [Fact]
    public void The_desktop_stands_on_the_game_and_the_engine_and_alone_draws_with_raylib()
    {
        var references = Load("statuefall").GetReferencedAssemblies().Select(r => r.Name).ToList();

        Assert.Contains("Statuefall.Game", references);
        Assert.Contains("Statuefall.Engine", references);
        Assert.Contains(Raylib, references);
        Assert.Contains("Statuefall.Engine", Load("Statuefall.Game").GetReferencedAssemblies().Select(r => r.Name));
    }

    /// <summary>
    /// Single throws when no name matches, so a newly checked assembly needs a type in this array.
    /// Case counts: the desktop assembly is "statuefall".
    /// </summary>
    private static Assembly Load(string name) =>
        new[] { typeof(GameEngine).Assembly, typeof(Config).Assembly, typeof(DesktopHost).Assembly, typeof(DependencyDirectionTests).Assembly }
            .Single(a => a.GetName().Name == name);
}
