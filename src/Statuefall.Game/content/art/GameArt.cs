using Statuefall.Engine.Rendering;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Game.Content.Art.Effects;
using Statuefall.Game.Content.Art.Interface;
using Statuefall.Game.Content.Art.Scenery;
using Statuefall.Game.Content.Art.Statues;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Art;

/// <summary>
/// The entry point of the code-made art. <see cref="Register"/> adds every named sprite (icons, buttons,
/// panels, board slot, hit-point bar, arrows, strike frames, statues, backgrounds) to the sprite catalogue;
/// character rigs are built on first use through <see cref="CharacterArt"/>, so start-up pays only for sprites.
/// </summary>
public static class GameArt
{
    private static Sprite[]? named;
    private static Sprite[]? backgrounds;
    private static Sprite? eventBackground;

    /// <summary>Battle backgrounds in band order (levels 1–10 use the first), for the asset manager's list.</summary>
    public static IReadOnlyList<Sprite> Backgrounds => backgrounds ??= [.. BackgroundArt.All()];

    /// <summary>The event season's battle background.</summary>
    public static Sprite EventBackground => eventBackground ??= BackgroundArt.Event();

    /// <summary>Every sprite <see cref="Register"/> adds, in a stable order.</summary>
    public static IReadOnlyList<Sprite> NamedSprites => named ??= Build();

    /// <summary>Adds the named sprites to the catalogue. Safe to call again: the sprites are built once and re-added as the same objects.</summary>
    public static void Register()
    {
        foreach (var sprite in NamedSprites)
        {
            SpriteCatalog.Add(sprite);
        }
    }

    private static Sprite[] Build()
    {
        var list = new List<Sprite>(96);
        list.AddRange(IconArt.All());
        list.AddRange(EffectSprites.LightningFrames());
        list.Add(EffectSprites.Spark);
        list.Add(EffectSprites.Star);
        list.Add(EffectSprites.Ghost);
        list.Add(EffectSprites.Puff);
        list.Add(EffectSprites.Chip);
        list.Add(EffectSprites.Ring);
        list.AddRange(StatueArt.Sprites(BuiltInContent.StatueSkins()));
        list.AddRange(Backgrounds);
        list.Add(EventBackground);
        list.AddRange(TowerArt.All());
        list.AddRange(TowerHudArt.All());
        return [.. list];
    }
}
