/*
 * Builds small physics scenes for the test classes that derive from it, with one running host at a
 * time. The static builders pass no host, so what they make joins the current one. A test places
 * its boxes, lets Steps run the simulation, and then reads what the Probe on an object wrote down
 * or compares positions.
 */
namespace Gorvantis.Engine.Tests.Physics;

/// <summary>A host on the shipped layers, with the pieces that physics tests are built from.</summary>
public abstract class PhysicsScene : IDisposable
{
    protected TestHost Game { get; private set; } = new();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// References kept from before the call belong to the disposed host, so the scene has to be
    /// built again afterwards.
    /// </summary>
    protected void StartAfresh()
    {
        Game.Dispose();
        Game = new TestHost();
    }

    protected void Steps(int count = 1)
    {
        // The goal is met by equality, which needs frames that take at most one step. With a count
        // of 0 it is met already at the call.
        var goal = Game.Host.Time.StepCount + count;
        Game.RunUntil(() => Game.Host.Time.StepCount == goal, limitSeconds: 60);
    }

    /// <summary>An object that stands at the lower left corner of its box.</summary>
    protected static BoxCollider Box(string layer, Rect area, bool isTrigger = false, Transform? parent = null)
    {
        // The object is named after its layer, which is why contact lines read "bump Ground".
        var thing = new SceneObject(layer, parent) { Layer = Layer.Named(layer) };
        // A world position, even under a parent. The offset of half the size then puts a unit made
        // at (2, 0) over x 2 to 2.8, with its feet at 0.
        thing.Transform.Position = area.Min;
        thing.Add<Probe>();
        return thing.Add<BoxCollider>(box => (box.Size, box.Offset, box.IsTrigger) = (area.Size, area.Extents, isTrigger));
    }

    protected static BoxCollider Ground(float x, float y, float width, float height) =>
        Box("Ground", new Rect(x, y, width, height));

    protected static Body Unit(float x, float y, string layer = "Hero") =>
        Box(layer, new Rect(x, y, 0.8f, 1.8f)).SceneObject.Add<Body>(body => body.GravityScale = 7);

    protected static Body Shot(float x, float y, float speed) => Box("HeroShot", new Rect(x, y, 0.1f, 0.1f), isTrigger: true)
        .SceneObject.Add<Body>(body => (body.GravityScale, body.Velocity) = (0, new Vector2(speed, 0)));

    /// <summary>
    /// Sets x in each physics step but keeps y, so gravity and jumps go on. It replaces an earlier
    /// Stepped action, and setting that to null ends the drive.
    /// </summary>
    protected static void Drive(Body body, float speed) =>
        body.Require<Probe>().Stepped = () => body.Velocity = body.Velocity.WithX(speed);

    protected static List<string> Heard(Component listener) => listener.Require<Probe>().Heard;

    /// <summary>Writes down the contacts of its object.</summary>
    protected sealed class Probe : Component
    {
        public List<string> Heard { get; } = [];
        public int Stays { get; private set; }
        public bool IsMuted { get; set; }
        public Action? Stepped { get; set; }
        public Action<Collider>? Entered { get; set; }

        protected override void PhysicsTick() => Stepped?.Invoke();

        protected override void OnContactEnter(Collider other)
        {
            Hear("enter", other);
            Entered?.Invoke(other);
        }

        protected override void OnContactStay(Collider other) => Stays++;

        protected override void OnContactExit(Collider other) => Hear("exit", other);

        protected override void OnBumpEnter(Collider other) => Hear("bump", other);

        private void Hear(string what, Collider other)
        {
            // Muting also saves building the string, which the allocation test needs. Stays and
            // Entered work regardless.
            if (!IsMuted)
                Heard.Add($"{what} {other.SceneObject.Name}");
        }
    }
}
