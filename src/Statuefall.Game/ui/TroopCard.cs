using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// The one way a panel turns a card into a picture of a board-class troop (barrack, troop catalogue, new-troop
/// popup, reinforcement, chest rewards): a display troop copied from the asset loader's template of the class,
/// the class's skeleton on the card's figure, and the class's name for a level.
/// </summary>
public static class TroopCard
{
    /// <summary>
    /// Gives <paramref name="card"/> a display troop of <paramref name="troopClass"/> at <paramref name="level"/>,
    /// copied from the loader's template; a troop the card already carries is replaced. The caller lets it
    /// compute its stats once the figure has its skeleton.
    /// </summary>
    public static Troop Dress(SceneObject card, Troop.Class troopClass, int level)
    {
        var old = card.GetComponent<Troop>();
        var template = Template(troopClass);
        Troop troop;
        if (old is not null && template is not null && old.GetType() == template.GetType())
        {
            // Same class: copying over it is the same as a fresh copy, and lookups on the card see it at once.
            troop = old.GetCopyOf(template);
        }
        else
        {
            Behaviour.Destroy(old);
            troop = AddCopy(card, troopClass, template);
        }

        // The copy points at the template's own bar, stars and model; a card has none of them, and dressing or
        // starring through those references would change the template every later troop is cloned from.
        troop.HPBar = null;
        troop.HPFill = null;
        troop.stars = [];
        troop.animator = null;
        troop.troopRenderer = null;
        troop.target = null;
        troop.troopClass = troopClass;
        troop.isUIElement = true;
        troop.level = level;
        return troop;
    }

    /// <summary>Puts the class's skeleton on the figure and sets it up again; false while the class has no skeleton art.</summary>
    public static bool ShowFigure(SkeletonGraphic? figure, Troop.Class troopClass)
    {
        if (figure is null)
        {
            return false;
        }

        figure.skeletonData = SkeletonDataOf(troopClass);
        figure.Initialize(true);
        return figure.skeletonData is not null;
    }

    /// <summary>The loader's skeleton of a board class (warrior for anything else).</summary>
    public static SkeletonData? SkeletonDataOf(Troop.Class troopClass)
    {
        var assets = AssetsManager.Instance;
        return troopClass switch
        {
            Troop.Class.Archer => assets?.archerDataAsset,
            Troop.Class.Mage => assets?.mageDataAsset,
            Troop.Class.Guardian => assets?.guardianDataAsset,
            _ => assets?.warriorDataAsset,
        };
    }

    /// <summary>The name a board class carries at a level (0 to 9); empty outside them.</summary>
    public static string NameOf(Troop.Class troopClass, int level)
    {
        var names = troopClass switch
        {
            Troop.Class.Archer => Config.archerNames,
            Troop.Class.Mage => Config.mageNames,
            Troop.Class.Guardian => Config.guardianNames,
            _ => Config.warriorNames,
        };
        return level >= 0 && level < names.Count ? names[level] : "";
    }

    /// <summary>How a card names a level: "Lvl. 1" for level 0.</summary>
    public static string LevelLabel(int level) => string.Format(CultureInfo.InvariantCulture, "Lvl. {0}", level + 1);

    /// <summary>Sets the label at <paramref name="path"/> under the card, when there is one.</summary>
    public static void SetText(SceneObject card, string path, string text)
    {
        if (card.Find(path)?.GetComponent<Text>() is { } label)
        {
            label.text = text;
        }
    }

    private static Troop? Template(Troop.Class troopClass)
    {
        var assets = AssetsManager.Instance;
        var template = troopClass switch
        {
            Troop.Class.Archer => assets?.archer,
            Troop.Class.Mage => assets?.mage,
            Troop.Class.Guardian => assets?.guardian,
            _ => assets?.warrior,
        };
        return template?.GetComponent<Troop>();
    }

    private static Troop AddCopy(SceneObject card, Troop.Class troopClass, Troop? template) => troopClass switch
    {
        Troop.Class.Archer => Copy<Archer>(card, template),
        Troop.Class.Mage => Copy<Mage>(card, template),
        Troop.Class.Guardian => Copy<Guardian>(card, template),
        _ => Copy<Warrior>(card, template),
    };

    private static T Copy<T>(SceneObject card, Troop? template)
        where T : Troop, new()
    {
        if (template is T source)
        {
            return card.AddComponent(source);
        }

        Log.Error($"Troop card: the asset loader has no {typeof(T).Name} template; the card shows a plain {typeof(T).Name}");
        return card.AddComponent<T>();
    }
}
