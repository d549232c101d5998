namespace Gorvantis.Game.Foundation.Pools;

/// <summary>A component that wants to hear when its object leaves its pool and comes back.</summary>
public interface IPooledEntity
{
    /// <summary>Called before the object is activated.</summary>
    void OnOutOfPool();

    /// <summary>Called after the object has been deactivated.</summary>
    void OnIntoPool();
}

/// <summary>Added by an <see cref="Pools.ObjectPool"/> to each of its instances: the way back into the pool.</summary>
public sealed class PooledObject : Component
{
    private IPooledEntity? m_entity;

    public bool IsUsed { get; private set; }

    /// <summary>A delayed return is pending, so there is no need to ask for another.</summary>
    public bool IsWaiting { get; set; }

    public SceneObject Obj => SceneObject;
    public SceneObject Prefab { get; private set; } = null!;
    public ObjectPool? ObjectPool { get; internal set; }

    /// <summary>The game time of the earliest pending return. Leaving and entering the pool both cancel it.</summary>
    internal double ReturnTime { get; set; } = double.PositiveInfinity;

    public static void ReturnToPool(PooledObject? obj, float t = 0)
    {
        if (!obj.Exists())
            return;

        if (t > 0)
            obj.ReturnThisObjectToPool(t);
        else
            obj.ReturnThisObjectToPool();
    }

    /// <summary>Gives a pooled object back, and destroys any other, after <paramref name="t"/> seconds.</summary>
    public static void ReturnToPool(SceneObject? obj, float t = 0)
    {
        if (obj?.Get<PooledObject>() is { } pooled)
            ReturnToPool(pooled, t);
        else
            obj?.Destroy(t);
    }

    public void ReturnThisObjectToPool()
    {
        if (ObjectPool.Exists())
            ObjectPool.ReturnPooledObject(this);
    }

    public void ReturnThisObjectToPool(float t)
    {
        if (ObjectPool.Exists())
            ObjectPool.ReturnPooledObject(this, t);
    }

    internal void OnInit(ObjectPool pool, SceneObject prefab) =>
        (ObjectPool, Prefab, m_entity) = (pool, prefab, Get<IPooledEntity>());

    internal void OnOutOfPool()
    {
        IsUsed = true;
        CancelReturn();
        m_entity?.OnOutOfPool();
    }

    internal void OnIntoPool()
    {
        IsUsed = false;
        CancelReturn();
        m_entity?.OnIntoPool();
    }

    internal void CancelReturn() => (IsWaiting, ReturnTime) = (false, double.PositiveInfinity);
}
