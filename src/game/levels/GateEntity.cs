namespace Gorvantis.Game.Levels;

/// <summary>The gate that the hero jumps out of at the start, or into at the end. The board moves him.</summary>
public sealed class GateEntity : Entity
{
    [Authored(Required = true)] private Transform m_spawnRoot = null!;

    /// <summary>Seconds from the start of the intro animation until the hero comes out.</summary>
    [Authored] private float m_introAnimDelay;

    /// <summary>Seconds from the hero's jump until he is inside.</summary>
    [Authored] private float m_jumpAnimDelay;

    public enum GateType
    {
        Intro = 0,
        Finish = 1,
    }

    public enum Dir
    {
        Right = 0,
        Left = 1,
    }

    [Authored] public GateType Type { get; set; }
    [Authored] public Dir JumpDir { get; private set; }

    private GateSpineController Spine => field ??= Require<GateSpineController>();

    public Vector2 GetIntroPosition() => m_spawnRoot.Position;

    public void SpawnHero(float time, Action? startCallback, Action? finishedCallback)
    {
        SoundManager.PlaySoundEvent(SOUND.big_spring, 1);
        this.StartThrowingCoroutine(
            Perform(GateSpineController.State.Intro, time, m_introAnimDelay, startCallback, finishedCallback), static _ => { });
    }

    public void OutroHero(float time, Action? startCallback, Action? finishedCallback) => this.StartThrowingCoroutine(
        Perform(GateSpineController.State.Finished, time, m_jumpAnimDelay, startCallback, finishedCallback), static _ => { });

    public void ShowEndGate()
    {
        SceneObject.SetActive(true);
        Spine.NextState = GateSpineController.State.Finished;
    }

    /// <summary>Bound to the trigger from which the hero jumps into the finish gate.</summary>
    public void OnJumpInTrigger()
    {
        if (!Board.Exists())
            return;

        if (Board.GameMode == GameMode.Tower)
            Board.OnFinishTowerTrigger();
        else
            Board.OnOutroTrigger();
    }

    protected override void Validate(AuthoringCheck check) => check.Expect(
        Type == GateType.Intro || GetAllInChildren<ColliderTrigger>(includeInactive: true)
            .SelectMany(trigger => trigger.TriggerEvent.BoundCalls)
            .Any(call => call.Method.Name == nameof(OnJumpInTrigger)),
        $"a finish gate needs a trigger that calls {nameof(OnJumpInTrigger)}");

    private IEnumerator<Wait> Perform(
        GateSpineController.State state, float before, float after, Action? started, Action? finished)
    {
        started?.Invoke();
        yield return Wait.Seconds(before);
        Spine.NextState = state;
        yield return Wait.Seconds(after);
        finished?.Invoke();
    }
}
