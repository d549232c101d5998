namespace Gorvantis.Game.Levels;

/// <summary>Labels an object under which a level gathers its parts of one kind.</summary>
public abstract class Holder : Component
{
    /// <summary>The holder of a kind below <paramref name="owner"/>, found or made, as its direct child of that name.</summary>
    public static T Under<T>(Component owner, string name) where T : Holder, new()
    {
        var holder = owner.GetChildComponent<T>(includeInactive: true) ?? new SceneObject(name, owner.Transform).Add<T>();
        holder.SceneObject.Name = name;
        holder.Transform.SetParent(owner.Transform);
        return holder;
    }

    /// <summary>Takes in the parts' objects where they stand, and orders its children by name and then by x.</summary>
    public void Adopt(IEnumerable<Component> parts)
    {
        foreach (var part in parts.ToArray())
            part.Transform.SetParent(Transform);

        SortObjects.SortByXAxis(Transform);
        SortObjects.SortByName(Transform);
    }
}

public sealed class PlatformHolder : Holder;

public sealed class RegionHolder : Holder;

public sealed class EnemiesHolder : Holder;

public sealed class LairsHolder : Holder;

public sealed class ObjectsHolder : Holder;

public sealed class BgHolder : Holder
{
    [Authored] public FixedBgHolder? FixedBgHolder { get; set; }

    /// <summary>The camera has taken the fixed part along.</summary>
    public bool Initialized { get; set; }
}

/// <summary>Labels the part of a background that stays fixed to the camera.</summary>
public sealed class FixedBgHolder : Component;

/// <summary>Labels a piece of a level's standing ground.</summary>
public sealed class LevelPlatform : Component;

/// <summary>Labels a decoration.</summary>
public sealed class LevelDeco : Component;
