namespace Gorvantis.Game.Board.Run;

/// <summary>Keeps a floating text out of the hero's face and off the other texts once everything has moved in a frame.</summary>
internal sealed class FloatingTextKeeper : Component
{
    private FloatingText? m_text;

    protected override void LateTick()
    {
        if ((m_text ??= Get<FloatingText>()) is { IsActive: true } text)
            FloatingTextSpace.Current.Keep(text);
    }
}
