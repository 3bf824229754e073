/*
 * Checks that registering the game's art fills the shared sprite catalogue with the names the
 * scenes and built-in skins use. GameArt.Register has to run before any lookup, so both tests call
 * it first. One test registers twice and compares the catalogue's answers, and the other gathers
 * names from constants, numbered frames and statue skins and looks them all up.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Content.Art;
using Statuefall.Game.State;

namespace Statuefall.Tests.Art;

public sealed class GameArtTests
{
    [Fact]
    public void Register_is_idempotent_and_puts_every_named_sprite_in_the_catalogue()
    {
        using var host = new HeadlessHost();
        GameArt.Register();
        var first = GameArt.NamedSprites.Select(s => SpriteCatalog.Get(s.name)).ToList();
        GameArt.Register();

        // The second registration must give back equal sprites in the same order, with nothing
        // logged by either call.
        Assert.Equal(first, GameArt.NamedSprites.Select(s => SpriteCatalog.Get(s.name)));
        Assert.Equal(GameArt.NamedSprites.Count, GameArt.NamedSprites.Select(s => s.name).Distinct().Count());
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Catalogue_holds_the_sprites_scenes_name()
    {
        GameArt.Register();
        var names = new List<string>
        {
            ArtSprites.Slot, ArtSprites.SlotHighlight, ArtSprites.Coin, ArtSprites.Gem, ArtSprites.ChestClosed, ArtSprites.ChestOpen,
            ArtSprites.Lock, ArtSprites.Star, ArtSprites.Panel, ArtSprites.BarFrame, ArtSprites.BarFill, ArtSprites.EventBackground,
            ArtSprites.WarriorIcon, ArtSprites.ArcherIcon, ArtSprites.MageIcon, ArtSprites.GuardianIcon,
        };
        names.AddRange(ArtSprites.ButtonColours.Select(b => b.name));
        names.AddRange(ArtSprites.Backgrounds);
        names.AddRange(Enumerable.Range(0, ArtSprites.ArrowCount).Select(ArtSprites.Arrow));
        names.AddRange(Enumerable.Range(0, ArtSprites.LightningFrames).Select(ArtSprites.LightningFrame));
        names.AddRange(BuiltInContent.StatueSkins().skinInfos.Select(s => s.statueSprite));

        Assert.All(names, n => Assert.True(SpriteCatalog.Contains(n), n));
        Assert.True(GameArt.Backgrounds.Count >= 6);
        // Backgrounds that share the same shapes collapse under Distinct and lower the count, so a
        // copied background fails.
        Assert.Equal(GameArt.Backgrounds.Count, GameArt.Backgrounds.Select(b => b.shapes).Distinct().Count());
    }
}
