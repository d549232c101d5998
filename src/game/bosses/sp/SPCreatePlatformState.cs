/*
 * Waits for the throw event of the animation, then takes platforms from the pool, places them in a
 * row and starts the mover of each. From there the callbacks lead: a mover that arrives calls
 * OnPLFMoveCompelte, and a platform that breaks calls OnDestroyPLf. OnPLFMoveCompelte is the
 * common end, which finishes the attack and stops the shaking. The count in m_cPlfExist outlives
 * the attack, and SPSelectStateState reads it through IsHavePLF.
 */
namespace Gorvantis.Game.Bosses.Sp;

/// <summary>
/// Raises three breakable platforms out of the ground in a row before the boss, while the camera shakes. The attack ends when
/// the first of them has risen, when none is left to rise, or with the boss.
/// </summary>
public sealed class SPCreatePlatformState : SPAttackState
{
    private const int PlatformCount = 3;

    /// <summary>Between two platforms.</summary>
    [Authored] private float m_distancePLF = 3;
    [Authored] private string m_throwEvent = "";
    /// <summary>Carries an <see cref="UnstablePlatformEntity"/> and an <see cref="ObjectAccelerateMovement"/>.</summary>
    [Authored] private UnstablePlatformEntity? m_movePLF;
    /// <summary>Where the first platform rises.</summary>
    [Authored] private Transform? m_plfSpawnTF;
    [Authored] private Transform? m_fromPos;
    [Authored] private Transform? m_toPos;
    /// <summary>Shakes the camera every period while the platforms rise.</summary>
    [Authored] private BaseTimeBehavior? m_baseTime;

    private readonly List<UnstablePlatformEntity> m_platforms = [];
    /// <summary>
    /// Set to 3 by a raise, then one less for each platform that the pool fails to give and for
    /// each that breaks.
    /// </summary>
    private int m_cPlfExist;
    private BossDeathState? m_bossDeath;

    /// <summary>Platforms of the last raise that still stand.</summary>
    public IReadOnlyList<UnstablePlatformEntity> Platforms => m_platforms;

    protected override bool IsTimed => false;

    public bool IsHavePLF() => m_cPlfExist != 0;

    /// <summary>
    /// Each platform that arrives calls this. The first call ends the attack and the shaking, even
    /// if others still rise.
    /// </summary>
    public void OnPLFMoveCompelte()
    {
        IsFinished = true;
        m_baseTime?.UnActive();
    }

    public void OnDestroyPLf(UnstablePlatformEntity platform)
    {
        m_platforms.Remove(platform);
        m_cPlfExist--;
        // The broken platform has left the list by now, so only the others are asked. If one of
        // three breaks while two rise, nothing ends yet.
        if (!m_platforms.Exists(IsRising))
            OnPLFMoveCompelte();
    }

    public void OnShakeCamera() => CameraFollow.Instance?.DoShake();

    public void OnBossDeath()
    {
        // The list must not change during this walk, so returning a platform must not lead to
        // OnDestroyPLf, which removes from it.
        foreach (var platform in m_platforms)
            PooledObject.ReturnToPool(platform.SceneObject);
        OnPLFMoveCompelte();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_cPlfExist = 0;
        m_baseTime?.OnAction = OnShakeCamera;
        m_baseTime?.IsAction = true;
        m_bossDeath = Get<BossDeathState>();
        m_bossDeath?.OnBossDeath -= OnBossDeath;
        m_bossDeath?.OnBossDeath += OnBossDeath;
        m_platforms.Clear();
        ListenTo(m_throwEvent, ThrowEvent);
    }

    private void ThrowEvent(TrackEntry entry, SkeletonEvent moment)
    {
        if (!m_plfSpawnTF.Exists() || !m_fromPos.Exists() || !m_toPos.Exists())
            return;

        var x0 = m_plfSpawnTF.Position.X;
        // The sign of the scale tells which way the row runs. With x0 at 10, a distance of 3 and a
        // side of -1, the platforms rise at 10, 7 and 4.
        var side = Transform.WorldScale.X >= 0 ? 1 : -1;
        // Started before the loop, so that the ending below also stops it when the pool gives
        // nothing.
        m_baseTime?.Active();
        m_cPlfExist = PlatformCount;
        for (var i = 0; i < PlatformCount; i++)
        {
            var platform = BulletPool.GetObject(m_movePLF);
            if (platform is null)
            {
                m_cPlfExist--;
                continue;
            }

            // A pooled platform may still be listed if it went back without its Boom being called.
            if (!m_platforms.Contains(platform))
                m_platforms.Add(platform);
            platform.SetCurrentHP();
            platform.Boom = OnDestroyPLf;
            var mover = platform.Get<ObjectAccelerateMovement>();
            // Set before StartMove, so that the arrival finds this raise's callback. The markers
            // give only the heights; x comes from the row.
            mover?.OnCompleteMove = OnPLFMoveCompelte;
            mover?.StartMove(x0 + i * m_distancePLF * side, m_fromPos, m_toPos);
        }

        // With no platform there is no callback to wait for, so the attack ends here.
        if (m_cPlfExist == 0)
            OnPLFMoveCompelte();
    }

    private static bool IsRising(UnstablePlatformEntity platform) =>
        platform.Exists() && platform.Get<ObjectAccelerateMovement>() is { IsMoving: true };

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_throwEvent, nameof(m_throwEvent));
        check.Expect(m_movePLF?.Get<ObjectAccelerateMovement>() is not null, "the platform needs its mover", nameof(m_movePLF));
        check.Expect(m_plfSpawnTF.Exists() && m_fromPos.Exists() && m_toPos.Exists(), "the platforms need their three markers", nameof(m_plfSpawnTF));
        check.Expect(!m_fromPos.Exists() || !m_toPos.Exists() || m_toPos.Position.Y > m_fromPos.Position.Y,
            "the platforms rise: the end marker must be above the start", nameof(m_toPos));
        check.Expect(m_baseTime.Exists(), "the shaking needs its timer", nameof(m_baseTime));
    }
}
