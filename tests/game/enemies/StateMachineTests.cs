namespace Gorvantis.Game.Tests.Enemies;

/// <summary>How a unit's machine acts on what its states ask for: each change once, and a forced entry starts afresh.</summary>
public sealed class StateMachineTests
{
    private const string DeadEnd = "FSM: State Idle does not have a target state  for transition LockTarget";

    [Fact]
    public void A_request_is_acted_on_once_and_a_forced_entry_lets_the_same_request_through_again()
    {
        // The hero stands beyond the gunner's box, so that its idle and its chase ask for nothing themselves.
        using var game = TestGame.InLevel("""
            ..................................
            ..H.............1.................
            ##################################
            """, "1: { like: g, patrol: 0 }");
        var unit = Assert.IsAssignableFrom<EnemyEntity>(Assert.Single(game.Board.Enemies));
        var machine = unit.AI;
        game.Hero.ImmuneTime = 1000;
        game.RunUntil(() => machine.CurrentStateID == StateID.Idle);
        game.AllowError(DeadEnd);

        // A transition that leads nowhere is reported once, and not tried again while it is still the request.
        machine.NextTransitionID = TransitionID.LockTarget;
        game.RunFrames(5);
        Assert.Equal(StateID.Idle, machine.CurrentStateID);
        Assert.Single(game.Logged(LogLevel.Error), line => line.Contains(DeadEnd));

        // Alternating requests each go through; the one just acted on, asked again, does nothing.
        var path = new List<StateID>();
        TransitionID[] requests = [TransitionID.HasTarget, TransitionID.HasTarget, TransitionID.NoTarget, TransitionID.HasTarget];
        foreach (var request in requests)
        {
            machine.NextTransitionID = request;
            game.RunFrames(2);
            path.Add(machine.CurrentStateID);
        }

        Assert.Equal([StateID.ChaseTarget, StateID.ChaseTarget, StateID.Idle, StateID.ChaseTarget], path);
        Assert.Single(game.Logged(LogLevel.Error), line => line.Contains("FSM:"));

        // While the machine is held, nothing changes; let go, it takes the latest request.
        machine.NextTransitionID = TransitionID.NoTarget;
        game.RunFrames(2);
        Assert.Equal(StateID.Idle, machine.CurrentStateID);
        machine.IsActive = false;
        machine.NextTransitionID = TransitionID.HasTarget;
        game.RunFrames(3);
        Assert.Equal(StateID.Idle, machine.CurrentStateID);
        machine.IsActive = true;
        game.RunFrames(2);
        Assert.Equal(StateID.ChaseTarget, machine.CurrentStateID);

        // Back to idle by NoTarget, then a hit: the reel's own NoTarget must still lead out of it, though it is the same
        // request as the last one before the hit.
        machine.NextTransitionID = TransitionID.NoTarget;
        game.RunFrames(2);
        machine.DoHitState();
        Assert.Equal(StateID.Hit, machine.CurrentStateID);
        Assert.Equal(TransitionID.NullID, machine.NextTransitionID);
        game.RunUntil(() => machine.CurrentStateID == StateID.Idle, limitSeconds: 2);
    }
}
