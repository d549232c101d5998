namespace Gorvantis.Game.Characters.Movement;

/// <summary>A path mover that can be made to return to the higher end and stay there.</summary>
public sealed class EntityFallingMovement : EntityLinearMovement
{
    [Authored] private bool m_holdPosition;

    protected override bool IsParked => m_holdPosition && Transform.Position.Y >= Max.Y;

    public override Transform? SelectTarget(Vector2 position) =>
        !m_holdPosition ? base.SelectTarget(position) : FromPos.Y < ToPos.Y ? To : From;
}
