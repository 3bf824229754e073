using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Skins;

/// <summary>The composition both composers share: base skin plus armour, then the combined skin worn.</summary>
public static class CharacterSkin
{
    public const string BaseName = "character-base";
    public const string CombinedName = "character-combined";

    /// <summary>"character-base": the base skin plus the armour when the skeleton has it (a missing one is skipped).</summary>
    public static Skin? Build(SkeletonData? data, string baseSkin, string? armour)
    {
        if (data is null)
        {
            return null;
        }

        var character = new Skin(BaseName);
        character.AddSkin(data.FindSkin(baseSkin));
        if (!string.IsNullOrEmpty(armour) && data.FindSkin(armour) is { } worn)
        {
            character.AddSkin(worn);
        }

        return character;
    }

    /// <summary>"character-combined" (the character skin; no equipment exists) set on the skeleton.</summary>
    public static void Combine(SkeletonPicture? picture, Skin? character)
    {
        if (picture is null || character is null)
        {
            return;
        }

        var combined = new Skin(CombinedName);
        combined.AddSkin(character);
        picture.Wear(combined);
    }

    /// <summary>The current skin copied into "Repacked skin". Our art has no atlases to repack, so the look stays.</summary>
    public static void Repack(SkeletonPicture? picture)
    {
        if (picture?.skeleton is not { skin: { } current })
        {
            return;
        }

        var repacked = new Skin("Repacked skin");
        repacked.AddSkin(current);
        picture.Wear(repacked);
    }
}
