namespace Gorvantis.Game.Foundation.Pools;

/// <summary>How one template is pooled.</summary>
public sealed class ObjectPoolSetting
{
    /// <summary>The parent of the idle instances. The pool makes one when none is given.</summary>
    [Authored] public Transform? Root { get; set; }

    /// <summary>How many instances are made in advance.</summary>
    [Authored] public int PoolSize { get; set; }

    /// <summary>With every instance in use, another is added; otherwise the caller gets a plain, unpooled one.</summary>
    [Authored] public bool CanExpand { get; set; }

    /// <summary>How many instances the pool holds now.</summary>
    public int Size { get; set; }
}

/// <summary>Template to how it is pooled.</summary>
public sealed class PoolSettingMapper : QxDictionary<SceneObject, ObjectPoolSetting>;

/// <summary>The instances of one template, oldest first.</summary>
public sealed class PooledArray
{
    public List<PooledObject> Arrays { get; } = [];
}

/// <summary>Template to its instances.</summary>
public sealed class PooledMapper : QxDictionary<SceneObject, PooledArray>;
