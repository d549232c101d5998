/*
 * Gives the ids by which EnemyAIStateMachine finds the EnemyState to enter.
 */
namespace Gorvantis.Game.Enemies.Machine;

/// <summary>The states a machine can be in.</summary>
public enum StateID
{
    /// <summary>
    /// As the enum's default value, it is what GetOutputState returns for an unmapped transition.
    /// </summary>
    Null = 0,
    Intro,
    Idle,
    ChaseTarget,
    SelectAttack,
    Hit,
    Dead,
    Jump,
    Attack_01 = 10, Attack_02, Attack_03, Attack_04, Attack_05, Attack_06, Attack_07, Attack_08, Attack_09, Attack_10,
    Skill_01 = 20, Skill_02, Skill_03, Skill_04, Skill_05, Skill_06, Skill_07, Skill_08, Skill_09, Skill_10,
    Transform = 30,
}

public sealed class EnemyStateMapper : QxDictionary<StateID, EnemyState>;
