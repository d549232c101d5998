/*
 * Checks how emitters start, count, move and stop their particles, and that they allocate and draw
 * random numbers without disturbing the game. Emitter spawns one from a few content fields, and
 * the tests run the host for some time and read Count, IsAlive or the drawn centres. Playing,
 * stopping and rewinding an emitter also reach the emitters below it. The allocation tests run
 * everything once beforehand, so that one-time costs do not count.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class ParticleTests : IDisposable
{
    private readonly TestHost m_test = new();

    public ParticleTests() => m_test.AddCamera();

    public void Dispose() => m_test.Dispose();

    /// <summary>
    /// The looping burst fires at 0, 0.2 and 0.4 seconds, giving 30. A rate of 21 over half a
    /// second makes 10.5, of which 10 are whole. Prewarmed, the emitter starts with the 20
    /// particles that a rate of 20 keeps alive when they live about a second.
    /// </summary>
    [Theory]
    [InlineData("burst: 10", 0.5f, 10)]
    [InlineData("burst: 10", 1.2f, 0)]
    [InlineData("burst: 10, delay: 0.6", 0.5f, 0)]
    [InlineData("burst: 10, limit: 4", 0.5f, 4)]
    [InlineData("burst: 10, loop: true, duration: 0.2", 0.5f, 30)]
    [InlineData("rate: 21, duration: 0.5", 0.9f, 10)]
    [InlineData("rate: 20, loop: true, prewarm: true", 0.02f, 20)]
    public void Bursts_and_rates_give_their_numbers(string fields, float seconds, int count)
    {
        var emitter = Emitter(fields);
        m_test.Run(seconds);
        Assert.Equal(count, emitter.Count);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void A_burst_starts_where_the_object_was_put_after_enabling_and_follows_it_only_in_local_space(bool isLocal, float x)
    {
        var emitter = Emitter($"burst: 1, localSpace: {isLocal}");
        // The emitter was enabled at the origin, but its burst waits for the first frame and so
        // starts at 2, not 0.
        emitter.Transform.Position = new Vector2(2, 0);
        m_test.RunFrames();
        emitter.Transform.Position = new Vector2(4, 0);
        m_test.RunFrames();

        Assert.Equal(x, Camera.Main!.ScreenToWorld(m_test.Draw().Centers().Single()).X, tolerance: 0.001);
    }

    [Fact]
    public void Stopping_lets_particles_live_on_and_rewinding_or_pooling_does_not()
    {
        var effect = Emitter("burst: 1, autoPlay: false");
        var smoke = Emitter("rate: 60, loop: true, autoPlay: false", effect.Transform);

        // Only the parent is told to play, yet the smoke below it must start too.
        effect.Play();
        m_test.Run(seconds: 0.2f);
        effect.Stop();
        var puffs = smoke.Count;
        m_test.Run(seconds: 0.2f);
        // An unchanged count shows both that no new puffs came and that the old ones were not
        // cleared.
        Assert.True(puffs > 0 && smoke.Count == puffs);

        effect.Rewind();
        Assert.False(smoke.IsAlive);

        effect.Play();
        m_test.Run(seconds: 0.2f);
        effect.SceneObject.SetActive(false);
        // Since autoPlay is off, nothing restarts on waking, and anything alive would be left from
        // before.
        effect.SceneObject.SetActive(true);
        Assert.False(effect.IsAlive || smoke.IsAlive);
    }

    [Theory]
    [InlineData("burst: [20, 40]")]
    [InlineData("burst: 12, loop: true, duration: 0.2, life: 0.7")]
    [InlineData("rate: 90, duration: 0.6, life: [0.5, 1.5]")]
    [InlineData("rate: 200, loop: true, limit: 50")]
    public void A_new_emitter_makes_room_for_its_particles_once_before_its_first_frame(string fields)
    {
        // The first emitter settles the code, whose first calls may allocate on this thread.
        Emitter(fields);
        m_test.Run(1.5f);
        // Room for four counts is made ahead, so that adding them does not show up as an
        // allocation in the measured part.
        var counts = new List<int>(capacity: 4);

        // Building the emitter allocates, so it belongs to the unmeasured first step; from its
        // first frame on, not one byte may follow.
        Assert.Equal(0, Allocations.Least(() => Emitter(fields), emitter =>
        {
            m_test.Run(0.3f);
            counts.Add(emitter.Count);
            m_test.Run(1.2f);
        }));
        // An emitter that made no particles would pass the allocation check for nothing.
        Assert.All(counts, count => Assert.True(count > 10));
    }

    [Fact]
    public void A_copy_made_ahead_has_room_for_its_particles_before_it_wakes()
    {
        // As an enemy made ahead of its wave carries the explosion that it plays when it dies.
        var template = m_test.Template($"children: {{ Explosion: {{ components: {{ ParticleEmitter: {{ sprites: [{Pictures.Square}], burst: 40, autoPlay: false }} }} }} }}");
        var settle = template.Prepare().Wake(Vector2.Zero);
        settle.Find("Explosion")!.Require<ParticleEmitter>().Play();
        m_test.Run(0.3f);
        var counts = new List<int>(capacity: 4);

        // Waking keeps a few bytes of books; the room for forty particles would be kilobytes.
        Assert.InRange(Allocations.Least(template.Prepare, prepared =>
        {
            var emitter = prepared.Wake(Vector2.Zero).Find("Explosion")!.Require<ParticleEmitter>();
            emitter.Play();
            m_test.Run(0.3f);
            counts.Add(emitter.Count);
        }), 0, 256);
        Assert.All(counts, count => Assert.Equal(40, count));
    }

    [Fact]
    public void Particles_leave_the_games_own_chance_alone()
    {
        // The ranges force the emitter to draw random numbers; the host's source must still give
        // the first value of its seed.
        Emitter("burst: [5, 9], speed: [1, 2]");
        m_test.RunFrames();
        Assert.Equal(new RandomSource(m_test.Host.Options.Seed).Value, m_test.Host.Random.Value);
    }

    /// <summary>
    /// The emitter is active as soon as it is spawned, so it plays from the next frame unless the
    /// fields turn autoPlay off.
    /// </summary>
    private ParticleEmitter Emitter(string fields, Transform? parent = null) => m_test
        .Spawn($"components: {{ ParticleEmitter: {{ sprites: [{Pictures.Square}], {fields} }} }}", parent)
        .Require<ParticleEmitter>();
}
