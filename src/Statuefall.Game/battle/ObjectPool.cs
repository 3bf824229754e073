using System.Collections;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>
/// Copies of one template made once, one per frame, and reused: a free copy is a hidden one. The battle's
/// damage numbers come from the pool on the battlefield manager's object.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public SceneObject? objectToPool;
    public List<SceneObject> pooledObjects = [];
    public int amountToPool = 20;

    /// <summary>The first hidden copy made so far, or null when all are in use.</summary>
    public SceneObject? GetPooledObject()
    {
        foreach (var o in pooledObjects)
        {
            if (!o.activeSelf && !o.destroyed)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>How many copies are on show.</summary>
    public int ActiveCount()
    {
        var n = 0;
        foreach (var o in pooledObjects)
        {
            if (o.activeSelf)
            {
                n++;
            }
        }

        return n;
    }

    protected override void Start() => StartCoroutine(Fill());

    private IEnumerator Fill()
    {
        pooledObjects = [];
        if (objectToPool is null)
        {
            yield break;
        }

        var container = new SceneObject(objectToPool.name, null);
        while (pooledObjects.Count < amountToPool)
        {
            var copy = Templates.Instantiate(objectToPool, container);
            copy.SetActive(false);
            pooledObjects.Add(copy);
            yield return null;
        }
    }
}
