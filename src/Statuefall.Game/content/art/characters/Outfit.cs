/*
 * Turns the description of one look into attachments on a skin of the shared humanoid rig. Dress
 * has Helmets, Weapons and Garments draw each wanted piece, then gives the sprite to Rig.Put, or
 * to Rig.Hold for things carried in a hand. Optional pieces that are switched off are skipped and
 * their slots are not touched. The flags must be set before Dress runs, as PrincessArt does in its
 * object initializer.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// What one look is made of: head-wear and weapon kinds, which extra pieces it wears, in which colours.
/// <see cref="Dress"/> puts the pieces of one look into a skin; cloth pieces take <c>cloth</c>.
/// </summary>
internal sealed record Outfit(string name, Palette palette, string helmet, string weapon)
{
    public string cape = "none";
    public bool plume;
    public bool heavyChest;
    public bool pauldron;
    public bool bigPauldron;
    public bool boots = true;
    public bool skirt;
    public bool quiver;
    public bool shield;
    public bool aura;

    public void Dress(Rig rig, Skin skin, TeamColors cloth)
    {
        var p = palette;
        // The team suffix goes into every sprite name, so the blue and red sets of one look get
        // different names.
        var id = name + cloth.suffix;
        if (helmet != "none")
        {
            rig.Put(skin, Rig.Helmet, Helmets.Make(id + "/helmet", helmet, p), Helmets.X, Helmets.Y);
        }

        var held = Weapons.Make(id + "/weapon", weapon, p);
        rig.Hold(skin, Rig.Weapon, held.sprite, held.gripV, held.angle);
        rig.Put(skin, Rig.Chest, Garments.Chest(id + "/chest", p, cloth.main, heavyChest), 0.01f, 0.3f);
        if (pauldron)
        {
            rig.Put(skin, Rig.Pauldron, Garments.Pauldron(id + "/pauldron", p, bigPauldron), 0.04f, 0f);
        }

        if (boots)
        {
            var boot = Garments.Boot(id + "/boot", p);
            // Both legs share one boot sprite; the grey tint darkens the rear one.
            rig.Put(skin, Rig.BootBack, boot, 0.36f, 0.04f, 0f, new Color(0.85f, 0.85f, 0.85f));
            rig.Put(skin, Rig.BootFront, boot, 0.36f, 0.04f);
        }

        switch (cape)
        {
            case "short" or "long":
                var longCape = cape == "long";
                var c = Garments.Cape(id + "/cape", p, cloth.main, cloth.dark, longCape);
                // The cape bone hangs down, so the cape's length runs along x. A cape 0.6 long is
                // centred at 0.26 and spans -0.04 to 0.56, its top just above the bone.
                rig.Put(skin, Rig.Cape, c, (c.size.X / 2f) - 0.04f, -0.04f);
                break;
            case "wings":
                // Turning by 96 cancels the cape bone's rest angle of -96, so the wings stand
                // upright.
                rig.Put(skin, Rig.Cape, Garments.Wings(id + "/wings", Ink.Tint(p.edge, 0.2f)), 0.02f, -0.08f, 96f);
                break;
        }

        if (plume)
        {
            rig.Put(skin, Rig.Plume, Garments.Plume(id + "/plume", cloth.main, cloth.light), -0.12f, 0.7f);
        }

        if (skirt)
        {
            rig.Put(skin, Rig.Skirt, Garments.Skirt(id + "/skirt", p, cloth.main), 0.02f, -0.12f);
        }

        if (quiver)
        {
            rig.Put(skin, Rig.BackItem, Garments.Quiver(id + "/quiver", p), -0.22f, 0.36f, 28f);
        }

        if (shield)
        {
            rig.Hold(skin, Rig.Offhand, Garments.Shield(id + "/shield", p, cloth.main), 0.5f, 90f);
        }

        if (aura && p.glow.a > 0f)
        {
            rig.Put(skin, Rig.Aura, Garments.Aura(id + "/aura", p), 0f, 0.9f);
        }
    }
}
