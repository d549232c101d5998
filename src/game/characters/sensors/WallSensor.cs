namespace Gorvantis.Game.Characters.Sensors;

/// <summary>A trigger that reports walls. One-way platforms are none.</summary>
public abstract class WallSensor : Component
{
    protected abstract void SetTouchingWall(bool isTouching);

    protected override void OnContactEnter(Collider other) => Report(other, isTouching: true);

    protected override void OnContactStay(Collider other) => Report(other, isTouching: true);

    protected override void OnContactExit(Collider other) => Report(other, isTouching: false);

    private void Report(Collider other, bool isTouching)
    {
        if (other.Get<GroundMasker>() is { IsCanPassThrough: false })
            SetTouchingWall(isTouching);
    }
}

/// <summary>Tells a unit's mover of a wall in front.</summary>
public sealed class FaceCollider : WallSensor
{
    [Authored] private MoveComponent? m_move;

    protected override void OnCreated() => m_move ??= GetInParents<MoveComponent>();

    protected override void SetTouchingWall(bool isTouching) => m_move?.IsFacingGround = isTouching;
}

/// <summary>Knows of a wall behind a unit.</summary>
public sealed class BackCollider : WallSensor
{
    public bool IsBackCollider { get; set; }

    protected override void SetTouchingWall(bool isTouching) => IsBackCollider = isTouching;
}
