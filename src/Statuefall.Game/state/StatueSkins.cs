namespace Statuefall.Game.State;

/// <summary>The statue skin catalogue (shipped as statue_skins.json).</summary>
public sealed class StatueSkins
{
    public List<StatueSkinInfo> skinInfos = [];

    public sealed class StatueSkinInfo
    {
        public int id;
        public string skinName = "";

        /// <summary>Name of the statue's picture in the game's art catalogue.</summary>
        public string statueSprite = "";

        public int price;
        public int adPrice;
        public bool disable;
        public SkinLook look = new();
    }
}
