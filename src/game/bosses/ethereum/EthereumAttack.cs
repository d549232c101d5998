namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>What the boss's attacks share: how they send off its shots, and what their templates must have.</summary>
internal static class EthereumAttack
{
    /// <summary>
    /// Gives a shot its course, targets and owner. Its team stays as its template has it: these attacks never give one.
    /// </summary>
    public static void SendOff(HeroEntity owner, MoveComponent mover, CollidableEntity hurt, Vector2 direction, float speed,
        TeamSet targets)
    {
        mover.Direction = direction;
        mover.BonusVelocity = direction * speed;
        mover.IsActive = true;
        (hurt.TargetFlags, hurt.OwnerEntity, hurt.IsActive) = (targets, owner, true);
    }

    /// <summary>An attack of its own that a hit could end would leave it in mid-course.</summary>
    public static void ExpectUninterruptible(AuthoringCheck check, IState state) =>
        check.Expect(!state.Interruptible, "a boss's attack must not be interruptible", nameof(IState.Interruptible));

    /// <summary>What it fires or switches on hurts only the other side if it is on the boss's side already.</summary>
    public static void ExpectTeam(AuthoringCheck check, Component boss, Component? shot, string member)
    {
        if (!shot.Exists())
            return;

        var team = boss.Get<TeamModel>()?.HeroTeam ?? TEAM.NULL;
        var hurt = shot.Get<CollidableEntity>() ?? shot.GetInChildren<CollidableEntity>(includeInactive: true);
        check.Expect(hurt is null || hurt.EntityTeam == team,
            $"{shot.SceneObject.Name} needs the entityTeam {team}: the attack gives it targets and an owner, but no team", member);
    }
}
