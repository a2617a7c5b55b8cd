using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>
/// Named pools of ready-made inactive objects. An object is free exactly when it is not active in the hierarchy:
/// taking one activates it, and whoever used it gives it back by switching it off. An exhausted pool grows by one.
/// </summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    /// <summary>The pools, in search order.</summary>
    public readonly List<Pool> pools = [];

    /// <summary>Copies made for a pool whose size is 0 or less.</summary>
    public int defaultPoolAmount = 10;

    /// <summary>The objects of each pool, parallel to <see cref="pools"/>, in creation order.</summary>
    public List<SceneObject>[] pooledItems = [];

    // Delayed returns still waiting, so an object handed out again is not switched off under its next user.
    private readonly Dictionary<SceneObject, IDisposable> pendingReturns = new(ReferenceEqualityComparer.Instance);

    /// <summary>A free object of the pool, activated; null when no pool has the name.</summary>
    public SceneObject? GetFromPool(string name) => Hand(GetPooledItem(name));

    /// <summary>A free object of the pool placed at the world position, then activated.</summary>
    public SceneObject? GetFromPool(string name, Vector3 itemPosition)
    {
        var item = GetPooledItem(name);
        if (item is not null)
        {
            item.Transform.Position = itemPosition;
        }

        return Hand(item);
    }

    /// <summary>A free object of the pool placed at the world position and rotation, then activated.</summary>
    public SceneObject? GetFromPool(string name, Vector3 itemPosition, Quaternion itemRotation)
    {
        var item = GetPooledItem(name);
        item?.Transform.SetPositionAndRotation(itemPosition, itemRotation);
        return Hand(item);
    }

    /// <summary>A free object of the pool placed, made a child of the parent keeping its world pose, then activated.</summary>
    public SceneObject? GetFromPool(string name, Vector3 itemPosition, Quaternion itemRotation, SceneObject myParent)
    {
        var item = GetPooledItem(name);
        if (item is not null)
        {
            item.Transform.SetPositionAndRotation(itemPosition, itemRotation);
            item.Transform.SetParent(myParent.Transform, keepWorldPose: true);
        }

        return Hand(item);
    }

    /// <summary>After the delay, puts the object back under the manager (keeping its world pose) and switches it off.</summary>
    public void ReturnToPool(SceneObject poolObject, float duration)
    {
        CancelPendingReturn(poolObject);
        pendingReturns[poolObject] = InvokeLater(() => Return(poolObject), duration);
    }

    /// <summary>The first free object of the first pool with the name, growing the pool by one when all are in use.</summary>
    public SceneObject? GetPooledItem(string name)
    {
        for (var p = 0; p < pools.Count; p++)
        {
            if (!string.Equals(pools[p].Name, name, StringComparison.Ordinal))
            {
                continue;
            }

            var items = pooledItems[p];
            for (var i = 0; i < items.Count; i++)
            {
                if (!items[i].ActiveInHierarchy)
                {
                    return items[i];
                }
            }

            return MakeCopy(p);
        }

        return null;
    }

    /// <inheritdoc/>
    protected override void OnWake()
    {
        pooledItems = new List<SceneObject>[pools.Count];
        for (var p = 0; p < pools.Count; p++)
        {
            var count = pools[p].Size >= 1 ? pools[p].Size : defaultPoolAmount;
            pooledItems[p] = new List<SceneObject>(count);
            for (var i = 0; i < count; i++)
            {
                MakeCopy(p);
            }
        }
    }

    private SceneObject MakeCopy(int pool)
    {
        var copy = pools[pool].Template.CopyUnder(Transform, active: false);
        pooledItems[pool].Add(copy);
        return copy;
    }

    private SceneObject? Hand(SceneObject? item)
    {
        if (item is not null)
        {
            CancelPendingReturn(item);
            item.SetActive(true);
        }

        return item;
    }

    private void CancelPendingReturn(SceneObject item)
    {
        if (pendingReturns.Remove(item, out var pending))
        {
            pending.Dispose();
        }
    }

    private void Return(SceneObject item)
    {
        pendingReturns.Remove(item);
        if (!item.IsAlive)
        {
            return;
        }

        item.Transform.SetParent(Transform, keepWorldPose: true);
        item.SetActive(false);
    }
}
