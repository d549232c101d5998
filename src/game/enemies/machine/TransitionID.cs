namespace Gorvantis.Game.Enemies.Machine;

/// <summary>What a state can ask of its machine. Where that leads is up to the state's own table.</summary>
public enum TransitionID
{
    NullID = 0,
    FirstAppear,
    NoTarget,
    HasTarget,
    LockTarget,
    FaceObstacle,
    WillAttack_01 = 10, WillAttack_02, WillAttack_03, WillAttack_04, WillAttack_05,
    WillAttack_06, WillAttack_07, WillAttack_08, WillAttack_09, WillAttack_10,
    WillSkill_01 = 20, WillSkill_02, WillSkill_03, WillSkill_04, WillSkill_05,
    WillSkill_06, WillSkill_07, WillSkill_08, WillSkill_09, WillSkill_10,
    WillTransform = 30,
}

public sealed class TransitionStateIDMapper : QxDictionary<TransitionID, StateID>;

/// <summary>An attack's transition to its reach in world units.</summary>
public sealed class TransitionRange : QxDictionary<TransitionID, float>;
