/*
 * Plays Skill_01 on entry, then leaves by HasTarget if the chase holds a target, or by NoTarget if
 * neither the chase nor the selection does.
 */
namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>The sniper rises from its cover.</summary>
public sealed class SniperWakeUpState : SniperStanceState
{
    protected override IEnumerable<TransitionID> Requests => [TransitionID.HasTarget, TransitionID.NoTarget];

    protected override void OnBegin()
    {
        RearmMachine();
        Spine.NextState = SpineComponent.State.Skill_01;
    }

    protected override void Reason()
    {
        // With only the selection's target present, nothing is requested and the state stays.
        if (Chase.Target.Exists())
            Request(TransitionID.HasTarget);
        else if (!Selection.Target.Exists())
            Request(TransitionID.NoTarget);
    }
}
