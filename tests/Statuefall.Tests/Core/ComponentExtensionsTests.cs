/*
 * Checks how one component's state is carried over to another, by AddComponent with a template and
 * by GetCopyOf on an existing component. Card holds a public field, a private one and a property
 * whose setter can throw, so a copy can be compared member by member, while OtherCard supplies a
 * mismatching class.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Tests.Core;

public sealed class ComponentExtensionsTests
{
    private class Card : Behaviour
    {
        public int level;
        private string secret = "";
        private int refused;

        public string Secret => secret;

        public int Refused
        {
            get => refused;
            set => refused = value > 5 ? throw new InvalidOperationException("too high") : value;
        }

        public void SetSecret(string s) => secret = s;
    }

    /// <summary>
    /// Derives from Card without adding anything, so even a subclass with the same fields counts as
    /// a different class.
    /// </summary>
    private sealed class OtherCard : Card
    {
    }

    [Fact]
    public void Copies_fields_public_or_not_and_skips_failing_setters()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("template").AddComponent<Card>();
        template.level = 7;
        template.SetSecret("hidden");
        template.Refused = 3;

        var copy = new SceneObject("card").AddComponent(template);

        Assert.NotSame(template, copy);
        Assert.Equal("card", copy.gameObject.name);
        Assert.Equal(7, copy.level);
        Assert.Equal("hidden", copy.Secret);
        Assert.Equal(3, copy.Refused);
    }

    [Fact]
    public void Different_classes_copy_nothing_and_log_the_mismatch()
    {
        using var host = new HeadlessHost();
        var other = new SceneObject("other").AddComponent<OtherCard>();
        other.level = 9;
        var target = new SceneObject("card").AddComponent<Card>();
        // Announced before the call that logs it; the level of 9 must then stay behind, leaving
        // the target at 0.
        host.ExpectError("The type \"Statuefall.Tests.Core.ComponentExtensionsTests+Card\" of \"card (Card)\" does not match the type \"Statuefall.Tests.Core.ComponentExtensionsTests+OtherCard\" of \"other (OtherCard)\"!");

        target.GetCopyOf<Card>(other);

        Assert.Equal(0, target.level);
    }
}
