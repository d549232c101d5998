/*
 * Keeps an emitter's live particles at the front of one array and takes each from birth to its
 * last drawing. Advance sets m_scale, then calls Age, then lets Emit call Spawn, so a newborn is
 * not aged in the step that made it. Draw changes no particle: it works out colour, frame and pose
 * from age alone or from what Age last stored.
 */
namespace Gorvantis.Engine.Drawing.Particles;

// What each particle starts with, how it moves and how it looks. Lengths grow with the object's scale.
public sealed partial class ParticleEmitter
{
    private const float SwayRadiansPerSecond = 3;

    [Authored(Required = true)] private Sprite[] m_sprites = [];
    [Authored] private bool m_flipBook;
    [Authored] private bool m_localSpace;

    [Authored] private FloatRange m_radius;
    [Authored] private float m_direction = 90;
    [Authored] private float m_spread = 360;
    [Authored] private FloatRange m_speed;
    [Authored] private FloatRange m_size = 1;
    [Authored] private FloatRange m_angle;
    [Authored] private FloatRange m_spin;
    [Authored] private Color[] m_tints = [];

    [Authored] private float m_gravity;
    [Authored] private float m_drag;
    [Authored] private float m_sway;

    [Authored] private bool m_align;
    [Authored] private float m_stretch;
    [Authored] private Curve m_sizeOverLife = Curve.Constant(1);
    [Authored] private Curve m_alphaOverLife = Curve.Constant(1);
    [Authored] private Gradient m_colorOverLife = Gradient.White;

    private Particle[] m_particles = [];
    /// <summary>
    /// Set by Advance at each step: 1 in local space, where the drawing transform already scales,
    /// otherwise the square root of the pose's area factor.
    /// </summary>
    private float m_scale = 1;

    /// <summary>The box about the object in which particles are born.</summary>
    [Authored] public Vector2 Area { get; set; }

    /// <summary>How many seconds a new particle lives.</summary>
    [Authored] public FloatRange Life { get; set; } = 1;

    /// <summary>
    /// Slots from 0 up to this are live; those beyond hold stale data.
    /// </summary>
    public int Count { get; private set; }

    private RandomSource Chance => Host.Graphics.Random;

    public override bool IsInView(in View view) => Count > 0;

    public override void Draw(DrawList list)
    {
        var toScreen = m_localSpace ? list.View.ToScreen(Transform) : list.View.WorldToScreen(Transform.Depth);
        var paint = Paint;
        foreach (ref readonly var particle in m_particles.AsSpan(0, Count))
        {
            var progress = particle.Age / particle.Life;
            var color = paint.Tint * particle.Tint * m_colorOverLife.Evaluate(progress);
            var sprite = m_sprites[m_flipBook ? FrameAt(progress) : particle.SpriteIndex];
            var faded = color.WithAlpha(color.A * m_alphaOverLife.Evaluate(progress));
            list.AddSprite(sprite, PoseOf(particle, progress) * toScreen, paint with { Tint = faded });
        }
    }

    /// <summary>
    /// With 4 sprites, progress 0.6 gives frame 2. The cap guards against rounding up to the length
    /// just before death.
    /// </summary>
    private int FrameAt(float progress) => Math.Min((int)(progress * m_sprites.Length), m_sprites.Length - 1);

    private Matrix3x2 PoseOf(in Particle particle, float progress)
    {
        var size = particle.Size * m_scale * m_sizeOverLife.Evaluate(progress);
        var forward = Vectors.FromAngle(particle.Angle);
        var length = size;
        // A particle at rest has no heading, so it falls back on its own angle, which also avoids
        // dividing by zero.
        if ((m_align || m_stretch > 0) && particle.Velocity.Length() is > 0 and var speed)
        {
            forward = particle.Velocity / speed;
            // World speed already contains the scale, so it is divided out: stretch 0.1, speed 10
            // and scale 2 give 1.5 times the length, while the width stays.
            length *= 1 + m_stretch * speed / m_scale;
        }

        // Added only to the drawn x, so the sway never builds up in Position.
        var sway = m_sway == 0 ? 0 : m_sway * m_scale * MathF.Sin(particle.SwayPhase + SwayRadiansPerSecond * particle.Age);
        return new Matrix3x2(
            forward.X * length, forward.Y * length,
            -forward.Y * size, forward.X * size,
            particle.Position.X + sway, particle.Position.Y);
    }

    private void Spawn(in Matrix3x2 pose, Vector2 shift, float shareOfFan)
    {
        // A particle refused here is not made up for later, as Emit counts it as paid.
        if (Count >= m_limit)
            return;

        // Trails can outgrow the reserved room; resizing keeps the live particles.
        if (Count == m_particles.Length)
            Array.Resize(ref m_particles, Math.Max(8, 2 * Count));

        var chance = Chance;
        var heading = Vectors.FromAngle(m_direction + m_spread * (chance.Value - 0.5f));
        var position = Area * new Vector2(chance.Value - 0.5f, chance.Value - 0.5f) + heading * m_radius.Pick(chance);
        var velocity = heading * m_speed.Pick(chance);
        m_particles[Count++] = new Particle
        {
            Position = m_localSpace ? position : Vector2.Transform(position, pose) + shift,
            Velocity = m_localSpace ? velocity : Vector2.TransformNormal(velocity, pose),
            Life = Life.Pick(chance),
            Size = m_size.Pick(chance),
            Angle = m_angle.Pick(chance),
            Spin = m_spin.Pick(chance),
            SwayPhase = chance.Value * MathF.Tau,
            SpriteIndex = chance.Range(0, m_sprites.Length),
            Tint = m_tints.Length > 0 ? chance.Pick(m_tints) : Color.White,
        };
    }

    /// <summary>The survivors close ranks in order, so that overlapping particles never swap places.</summary>
    private void Age(float delta)
    {
        var pull = new Vector2(0, -m_gravity * m_scale * delta);
        // Exponential, so two half steps damp as much as one whole step.
        var damping = MathF.Exp(-m_drag * delta);
        var survivors = 0;
        foreach (ref var particle in m_particles.AsSpan(0, Count))
        {
            particle.Age += delta;
            if (particle.Age >= particle.Life)
                continue;

            particle.Velocity = (particle.Velocity + pull) * damping;
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
            // The write slot never passes the one being read, so no unread particle is
            // overwritten: if the second of five dies, the third moves into its slot and Count
            // becomes 4.
            m_particles[survivors++] = particle;
        }

        Count = survivors;
    }
}
