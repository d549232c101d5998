/*
 * Mirrors solid colliders as shapes on the physics library's bodies, steps its world and hands the
 * outcome back to the engine. Update sorts a collider onto the shared scenery body, its engine
 * body's own solver body, or one made for moved scenery. Step gives each listed body its velocity,
 * brakes it by the look-ahead, runs the library and then ends the step on each body. While the
 * library runs, it calls JudgeContact, which switches single contacts off and reports the rest to
 * the contact book.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// Keeps the solid colliders in the physics library's world and steps it. That world visits every body in every step, so
/// all scenery shares one, and a piece gets a body of its own only once it moves.
/// </summary>
internal sealed class Solver
{
    private readonly World m_world = new(Vector2.Zero.ToAether());
    private readonly List<SolverBody> m_bodies = [];
    private readonly ContactBook m_contacts;
    /// <summary>
    /// Never enters m_bodies, so Step does no work for it, and Remove keeps it even when its last
    /// shape is gone.
    /// </summary>
    private readonly SolverBody m_scenery;
    private readonly Lookahead m_lookahead;

    public Solver(ContactBook contacts)
    {
        m_contacts = contacts;
        m_scenery = new SolverBody(m_world, anchor: null, body: null);
        m_lookahead = new Lookahead(m_world, contacts);
        m_world.ContactManager.ContactFilter = static (a, b) => a.Proxy().Partners.Contains(b.Proxy().Layer);
        m_world.ContactManager.PreSolve = JudgeContact;
    }

    /// <summary>Brings the solver in line with a collider that has changed.</summary>
    public void Update(ColliderProxy proxy)
    {
        var isSolid = proxy is { IsPresent: true, IsTrigger: false };
        // A changed body or layer takes the shapes off as well. Solid is then null, so a collider
        // that is still solid is added afresh below.
        if (proxy.Solid is { } solid && (!isSolid || solid.Owner.Body != proxy.Body || solid.Layer != proxy.Layer))
            Remove(proxy, solid);
        if (!isSolid)
            return;

        if (proxy.Solid is null)
        {
            // The first collider of a body creates its solver body, and later ones share it.
            proxy.Solid = new SolidShapes(proxy, proxy.Body is { } body ? body.Solid ??= Add(body.Transform, body) : m_scenery);
        }
        else if (proxy.Solid.Owner != m_scenery)
        {
            proxy.Solid.Refit();
        }
        else if (!proxy.Solid.Fits())
        {
            // Scenery that no longer fits has been changed since its shapes were made. It leaves
            // the shared body for one anchored to its own transform, and later updates only refit
            // it there.
            Remove(proxy, proxy.Solid);
            proxy.Solid = new SolidShapes(proxy, Add(proxy.Collider.Transform, body: null));
        }
    }

    public void Step(float seconds)
    {
        foreach (var body in m_bodies)
            body.BeginStep(seconds);
        // A second loop, so that each body has this step's velocity before the first one is
        // braked.
        foreach (var body in m_bodies)
            m_lookahead.Brake(body, seconds);

        m_world.Step(seconds);
        foreach (var body in m_bodies)
            body.EndStep();
    }

    private SolverBody Add(Transform anchor, Body? body)
    {
        var added = new SolverBody(m_world, anchor, body);
        m_bodies.Add(added);
        return added;
    }

    private void Remove(ColliderProxy proxy, SolidShapes solid)
    {
        proxy.Solid = null;
        // The shapes must go before HasShapes is asked, because the body leaves the world with its
        // last shape. Clearing Body.Solid lets a later Update create a new one.
        solid.Remove();
        var owner = solid.Owner;
        if (owner == m_scenery || owner.HasShapes)
            return;

        m_bodies.Remove(owner);
        m_world.Remove(owner.Native);
        owner.Body?.Solid = null;
    }

    private void JudgeContact(AetherContact contact, ref Manifold previous)
    {
        var (a, b) = (contact.FixtureA.Proxy(), contact.FixtureB.Proxy());
        contact.GetWorldManifold(out var fromAToB, out _);
        // The library's normal leads from A to B, while Surfaces expects the way that leads A out
        // of B.
        var normal = -fromAToB.ToEngine();
        // A disabled contact exerts no force in this step. The library enables it again at its
        // next update, so the judgement is repeated each time.
        contact.Enabled = a.Meets(b)
            && !Surfaces.IsSeam(contact.FixtureA, Vector2.Zero, contact.FixtureB, normal)
            && !Surfaces.LetPass(contact.FixtureA, Vector2.Zero, contact.FixtureB, normal);
        if (!contact.Enabled)
            return;

        contact.Friction = Surfaces.Friction(a, b, normal);
        m_contacts.ConfirmBump(a, b);
    }
}
