namespace Gorvantis.Game.Presentation.Animation;

/// <summary>The state driver of a unit that changes form: each form gives states other animations.</summary>
public sealed class SpineMultiStateComponent : SpineComponent
{
    [Authored] private MultiStateMapper m_multiStateMapper = [];

    public enum TransformState
    {
        State_Normal,
        State_Bigger,
        State_Death,
    }

    /// <summary>The current form. Writing it renames nothing.</summary>
    public TransformState StateTransform { get; set; }

    /// <summary>What is playing plays on, and a state that the form does not list keeps the animation it had last.</summary>
    public void ChangeTransfomState(TransformState transformState)
    {
        StateTransform = transformState;
        if (!m_multiStateMapper.TryGetValue(transformState, out var animations))
            return;

        foreach (var (state, animation) in animations)
            GetAnim(state)?.Name = animation;
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        foreach (var (state, animation) in m_multiStateMapper.Values.SelectMany(animations => animations))
            ValidateAnimation(check, state, animation, nameof(m_multiStateMapper));
    }
}

/// <summary>Form to the animations that it gives to states.</summary>
public sealed class MultiStateMapper : QxDictionary<SpineMultiStateComponent.TransformState, MultiStateList>;

/// <summary>State to the name of its animation.</summary>
public sealed class MultiStateList : QxDictionary<SpineComponent.State, string>;
