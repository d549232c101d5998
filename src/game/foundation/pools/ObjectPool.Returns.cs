namespace Gorvantis.Game.Foundation.Pools;

public partial class ObjectPool
{
    // Instances that were given a return time. One whose time has since been cancelled is dropped at the next tick.
    private readonly List<PooledObject> m_waiting = [];

    /// <summary>
    /// Takes an instance back, which cancels its delayed returns. An object that is not this pool's is destroyed.
    /// </summary>
    public void ReturnPooledObject(PooledObject? obj)
    {
        if (!obj.Exists())
            return;

        if (obj.ObjectPool != this)
        {
            Discard(obj.Obj);
            return;
        }
        obj.Obj.SetActive(false);
        obj.Transform.SetParent(GetSetting(obj.Prefab)?.Root is { } root && root.Exists() ? root : Transform);
        obj.OnIntoPool();
    }

    /// <inheritdoc cref="ReturnPooledObject(PooledObject)"/>
    public void ReturnPooledObject(SceneObject? obj)
    {
        if (obj?.Get<PooledObject>() is { } pooled)
            ReturnPooledObject(pooled);
        else if (obj.Exists())
            Discard(obj);
    }

    /// <summary>Takes an instance back after <paramref name="t"/> seconds of game time, unless it comes back sooner.</summary>
    public void ReturnPooledObject(PooledObject? obj, float t)
    {
        if (!obj.Exists())
            return;

        obj.IsWaiting = true;
        ReturnLater(obj, t);
    }

    /// <inheritdoc cref="ReturnPooledObject(PooledObject, float)"/>
    public void ReturnPooledObject(SceneObject? obj, float t)
    {
        if (obj?.Get<PooledObject>() is { } pooled)
            ReturnLater(pooled, t);
        else if (obj.Exists())
            Discard(obj, t);
    }

    protected override void Tick()
    {
        // By index: a return's hooks may ask for further ones.
        for (var i = 0; i < m_waiting.Count; i++)
        {
            if (m_waiting[i].ReturnTime <= Time.Now)
                ReturnDue(m_waiting[i]);
        }
        m_waiting.RemoveAll(static pooled => double.IsPositiveInfinity(pooled.ReturnTime));
    }

    protected override void OnDisabled()
    {
        foreach (var pooled in m_waiting)
            pooled.CancelReturn();
    }

    private static void Discard(SceneObject obj, float delaySeconds = 0)
    {
        Log.Info($"{obj.Name} not in pool!");
        obj.Destroy(delaySeconds);
    }

    private void ReturnLater(PooledObject obj, float seconds)
    {
        obj.ReturnTime = Math.Min(obj.ReturnTime, Time.Now + seconds);
        if (!m_waiting.Contains(obj))
            m_waiting.Add(obj);
    }

    private void ReturnDue(PooledObject obj)
    {
        obj.CancelReturn();
        try
        {
            ReturnPooledObject(obj);
        }
        catch (Exception error)
        {
            UDebug.Log(UDebug.Red, "ReturnPooledObject:" + error);
        }
    }
}
