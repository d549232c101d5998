namespace Gorvantis.Game.Bosses.Saw;

/// <summary>The saw's entrance: it appears where it stands and already rolls at the hero. The camera and controls stay.</summary>
public sealed class TrojanSawIntroState : EnemyIntroState
{
    [Authored] private float m_threshold = FacingDeadZone;

    private TrojanSawStraightMovement m_straightMove = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_straightMove = Require<TrojanSawStraightMovement>();
    }

    protected override IEnumerator<Wait> Intro()
    {
        if (m_introDelay > 0)
            yield return Wait.Seconds(m_introDelay);

        SoundManager.PlaySoundEvent(SOUND.enemy_appear);
        if (PlayAppearEffect() && m_effectTime > 0)
            yield return Wait.Seconds(m_effectTime);

        Appear();
        RollTowardsTarget();
        if (PlayIntroAnimation() && m_introTime > 0)
            yield return Wait.Seconds(m_introTime);

        (IsFinishIntro, IsDoingIntro) = (true, false);
    }

    private void RollTowardsTarget()
    {
        if (FindTargetIntro() is not { } target)
            return;

        var dx = target.Transform.Position.X - Transform.Position.X;
        var way = TrojanSawStraightMovement.Direction.Left;
        if (dx > m_threshold)
            way = TrojanSawStraightMovement.Direction.Right;

        if (MathF.Abs(dx) > m_threshold)
            Move.FaceDirection = Move.Direction = new Vector2(Scalar.Sign(dx), 0);

        m_straightMove.DirectionMovement = way;
    }
}
