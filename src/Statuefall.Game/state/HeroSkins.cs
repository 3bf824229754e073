namespace Statuefall.Game.State;

/// <summary>The hero skin catalogue (shipped as hero_skins.json).</summary>
public sealed class HeroSkins
{
    public SkinInfo[] skinInfos = [];

    public sealed class SkinInfo
    {
        public int id;
        public string skinName = "";

        /// <summary>Shown in the premium grid and available without buying.</summary>
        public bool premium;

        /// <summary>Skin of the hero skeleton laid over the base skin.</summary>
        public string armor = "";

        /// <summary>Price in gems.</summary>
        public int price;

        /// <summary>Rewarded advertisements that earn the skin as a gift.</summary>
        public int adPrice;

        /// <summary>Withdrawn; may also be set at start by the remote disabled list.</summary>
        public bool disable;

        /// <summary>How the art code draws this skin.</summary>
        public SkinLook look = new();
    }
}
