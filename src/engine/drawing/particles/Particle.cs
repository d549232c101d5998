namespace Gorvantis.Engine.Drawing.Particles;

/// <summary>One live particle, in its emitter's space or in the world's.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Angle;
    public float Spin;
    public float SwayPhase;
    public int SpriteIndex;
    public Color Tint;
}
