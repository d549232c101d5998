namespace Gorvantis.Game.Presentation.Effects;

/// <summary>Holds the stages of an effect for its user to play in turn, and has them all at rest when it appears.</summary>
// After the emitters, which would otherwise start by themselves once they have been rewound.
[ExecutionOrder(1)]
public sealed class EffectEntity : Component
{
    [Authored] private bool m_resetOnEnable = true;

    [Authored] public ParticleEmitter? DamageEffect { get; private set; }

    /// <summary>The root of the four gaining stages.</summary>
    [Authored] public SceneObject? GainingEffect { get; private set; }

    [Authored] public ParticleEmitter? GainingStart { get; private set; }
    [Authored] public ParticleEmitter? GainingMove { get; private set; }
    [Authored] public ParticleEmitter? GainingEnd { get; private set; }
    [Authored] public ParticleEmitter? GainingLoop { get; private set; }

    public void Reset()
    {
        foreach (var stage in (ReadOnlySpan<ParticleEmitter?>)[DamageEffect, GainingStart, GainingMove, GainingEnd, GainingLoop])
        {
            if (stage.Exists())
                stage.Rewind();
        }
    }

    protected override void OnCreated() => Reset();

    protected override void OnEnabled()
    {
        if (m_resetOnEnable)
            Reset();
    }
}
