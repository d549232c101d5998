namespace Gorvantis.Game.Enemies.Movement;

/// <summary>A unit's patrol as its states know it: they switch it on and off, and a chase keeps to its axis.</summary>
public abstract class EnemyLoopMovement : BasicBehavior, IFromTo
{
    [Authored] public TargetAxis Type { get; set; } = TargetAxis.Horizontal;
    [Authored] public StartPosType StartAt { get; set; } = StartPosType.Fixed;
    [Authored] public Transform? From { get; set; }
    [Authored] public Transform? To { get; set; }

    /// <summary>The unit stands still.</summary>
    public bool IsIdling { get; protected set; }

    protected MoveComponent Move { get; private set; } = null!;

    public Vector2 AlongAxis(Vector2 way) => Type switch
    {
        TargetAxis.Horizontal => way.WithY(0),
        TargetAxis.Vertical => way.WithX(0),
        _ => way,
    };

    protected override void OnCreated()
    {
        Move = Require<MoveComponent>();
        base.OnCreated();
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(From.Exists() == To.Exists(), "a patrol needs both its markers");
}
