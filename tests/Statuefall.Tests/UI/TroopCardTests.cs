/*
 * Dresses a bare card object as a troop and checks the component that results. Each test loads a
 * level first, because the class templates come from the AssetsManager of the running scene and
 * the card hangs under its canvas. Frames are run after dressing, so the checks see the card once
 * the host has processed the change.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.UI;

public sealed class TroopCardTests
{
    [Fact]
    public void Dressing_a_card_copies_the_class_template_and_never_touches_the_template_itself()
    {
        var stars = Config.SHOW_STARS;
        // Stars are switched on so that the card's empty star list can't be put down to the
        // setting. The old value returns in the finally block.
        Config.SHOW_STARS = true;
        try
        {
            using var level = new LevelHost(3).Load();
            var template = AssetsManager.Instance!.warrior!.GetComponent<Troop>()!;
            var card = new SceneObject("Card", level.Host.Engine.Scenes.Find("Canvas")!);

            var troop = TroopCard.Dress(card, Troop.Class.Warrior, 9);
            troop.CalculateStats(false);
            level.Host.RunFrames(3);

            Assert.IsType<Warrior>(troop);
            Assert.True(troop.isUIElement);
            // The card takes the requested level 9, yet its base values equal the template's, so
            // the level is not multiplied into them.
            Assert.Equal((9, template.baseHP, template.baseDmg), (troop.level, troop.baseHP, troop.baseDmg));
            Assert.Null(troop.HPBar);
            Assert.Empty(troop.stars);
            // Assert.All passes on an empty list, so this line keeps the next one meaningful.
            Assert.NotEmpty(template.stars);
            Assert.All(template.stars, s => Assert.False(s.activeSelf));
            Assert.False(template.isUIElement);
        }
        finally
        {
            Config.SHOW_STARS = stars;
        }
    }

    /// <summary>
    /// The first row uses the same class twice; there the level, 4 and no longer 2, shows that the
    /// second dressing took effect.
    /// </summary>
    [Theory]
    [InlineData(Troop.Class.Warrior, Troop.Class.Warrior, typeof(Warrior))]
    [InlineData(Troop.Class.Warrior, Troop.Class.Guardian, typeof(Guardian))]
    [InlineData(Troop.Class.Mage, Troop.Class.Archer, typeof(Archer))]
    public void Dressing_again_leaves_one_troop_of_the_new_class_on_the_card(Troop.Class first, Troop.Class second, Type expected)
    {
        using var level = new LevelHost(3).Load();
        var card = new SceneObject("Card", level.Host.Engine.Scenes.Find("Canvas")!);

        TroopCard.Dress(card, first, 2);
        level.Host.Frame();
        TroopCard.Dress(card, second, 4);
        level.Host.Frame();

        var troops = new List<Troop>();
        card.GetComponents(troops);
        var only = Assert.Single(troops);
        Assert.IsType(expected, only);
        Assert.Equal(4, only.level);
    }
}
