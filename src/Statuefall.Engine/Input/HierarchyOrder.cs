using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Input;

/// <summary>Depth-first order of objects: a parent comes before its children, siblings in order, surviving objects last.</summary>
public static class HierarchyOrder
{
    /// <summary>Positive when <paramref name="a"/> comes after <paramref name="b"/> (is drawn later).</summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }

        var da = Depth(a);
        var db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.parent!;
            da--;
            if (x == b)
            {
                return 1;
            }
        }

        while (db > da)
        {
            y = y.parent!;
            db--;
            if (y == a)
            {
                return -1;
            }
        }

        while (x.parent != y.parent)
        {
            x = x.parent!;
            y = y.parent!;
        }

        if (x.parent is null && x.scene != y.scene)
        {
            return x.scene == x.engine.Scenes.persistentScene ? 1 : -1;
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }
}
