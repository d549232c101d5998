namespace Gorvantis.Game.Levels.Checkpoints;

/// <summary>A place at which the hero can come back after a death.</summary>
public abstract class BaseCheckPoint : CollidableEntity
{
    /// <summary>Its number in the level, from the left.</summary>
    [Authored] public int Index { get; set; }

    [Authored] public bool IsChecked { get; set; }

    /// <summary>The level's start, which is checked from the outset and never seen.</summary>
    [Authored] public bool IsDefault { get; set; }

    [Authored] public bool IsCanCheck { get; set; } = true;
    [Authored] public bool ShowRender { get; private set; } = true;
    [Authored(Required = true)] public Transform SpawnPosition { get; set; } = null!;

    public virtual void SetShowRender(bool value) => ShowRender = value;

    /// <summary>The top of the ground below, as last found.</summary>
    protected float DownPosY { get; private set; }

    /// <summary>Puts the spawn position on the ground below, if there is any.</summary>
    /// <returns>Whether there was ground to put it on; without, the spawn position and <see cref="DownPosY"/> are left as they were.</returns>
    protected bool SnapToGround()
    {
        if (!Board.Exists() || Physics.CastRay(Transform.Position, -Vector2.UnitY, Board.GroundMasks, solidOnly: true) is not { } hit)
            return false;

        DownPosY = hit.Collider.Bounds.Max.Y;
        SpawnPosition.Position = SpawnPosition.Position.WithY(DownPosY);
        return true;
    }
}
