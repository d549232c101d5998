namespace Gorvantis.Game.Bosses.Tank;

/// <summary>The tank's end: the boss death without its story or its removal. The tank is left where it fell, as a static wreck.</summary>
public class TrojanTankDeath : BossDeathState
{
    private TrojanTankEntity? m_trojan;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_trojan = Get<TrojanTankEntity>();
    }

    protected override IEnumerator<Wait> DeadCorountine()
    {
        yield return Wait.For(FocusOnDeath());

        Move.SetBodyType(BodyKind.Static);
        Move.ResetMe();
        Collapse();
        Explode();
        if (m_effectTimeDelay > 0)
            yield return Wait.Seconds(m_effectTimeDelay);

        if (m_trojan.Exists())
            m_trojan.ChangeTransfomState(SpineMultiStateComponent.TransformState.State_Death);
        Camera.FocusTarget = null;
        ColorBlink?.ShowBlink = false;
        if (m_cameraOutTime > 0)
            yield return Wait.Seconds(m_cameraOutTime);

        Board.UnFreezeHero(isImuneAfterUnfreeze: false);
    }

    /// <summary>The wreck stays, and no one listens for the tank's death.</summary>
    protected override void AfterFailedDeath() { }
}
