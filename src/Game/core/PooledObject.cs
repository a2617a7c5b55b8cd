using System.Numerics;
using RunwayRush.Engine.Scenes;

namespace RunwayRush.Game.Core;

/// <summary>A pooled object that goes back to its pool by itself after its lifetime.</summary>
public sealed class PooledObject : Component
{
    /// <summary>Seconds until the object returns itself; 0 or less: it never does.</summary>
    public float lifeTime;

    /// <summary>The pool it was spawned from.</summary>
    public string poolName = "";

    private IDisposable? lifeTimer;

    /// <summary>Places and activates the object, starting its lifetime.</summary>
    public void Spawn(string pool, Vector3 position, Quaternion rotation)
    {
        poolName = pool;
        Transform.SetPositionAndRotation(position, rotation);
        SceneObject.SetActive(true);
        if (lifeTime > 0f)
        {
            lifeTimer?.Dispose();
            lifeTimer = InvokeLater(Kill, lifeTime);
        }
    }

    /// <summary>Returns the object to the pool now.</summary>
    public void Kill() => PoolManager.Instance?.ReturnToPool(SceneObject, 0f);

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        lifeTimer?.Dispose();
        lifeTimer = null;
    }
}
