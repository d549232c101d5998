namespace Gorvantis.Game.Bosses.Ethereum;

/// <summary>The Ethereum boss's death, which first takes away the extra collider that it carries.</summary>
public sealed class EthereumDeathState : BossDeathState
{
    [Authored] private SceneObject? m_hideCollider;

    protected override void OnBegin()
    {
        m_hideCollider?.SetActive(false);
        base.OnBegin();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(Get<EnemyEntity>() is { RequiresFullDeathState: true },
            "the boss needs requireFullDeathState: a beat-all must wait for the end of its death, story included",
            nameof(EnemyEntity.RequiresFullDeathState));
    }
}
