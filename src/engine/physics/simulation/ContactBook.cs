using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// Remembers what touches what from step to step, and tells the components once a step is solved: exits, then stays, then
/// enters in the order they happened. Any of those calls may switch colliders off, which ends their contacts on the spot.
/// </summary>
internal sealed class ContactBook
{
    private readonly List<Contact> m_contacts = [];
    private readonly List<Contact> m_opened = [];
    private readonly Stack<Contact> m_spares = [];
    private long m_step;

    public static Contact? Find(ColliderProxy a, ColliderProxy b, ContactKind kind)
    {
        if (a.Contacts.Count > b.Contacts.Count)
            (a, b) = (b, a);

        foreach (var contact in a.Contacts)
        {
            if (contact.Kind == kind && (contact.A == b || contact.B == b))
                return contact;
        }

        return null;
    }

    public void BeginStep()
    {
        m_step++;
        m_contacts.AddRange(m_opened);
        m_opened.Clear();

        var kept = 0;
        for (var i = 0; i < m_contacts.Count; i++)
        {
            if (m_contacts[i].IsEnded)
                m_spares.Push(m_contacts[i]);
            else
                m_contacts[kept++] = m_contacts[i];
        }

        CollectionsMarshal.SetCount(m_contacts, kept);
    }

    public Contact Open(ColliderProxy a, ColliderProxy b, ContactKind kind, float moment)
    {
        var contact = m_spares.TryPop(out var spare) ? spare : new Contact();
        (contact.A, contact.B, contact.Kind, contact.Moment) = (a, b, kind, moment);
        contact.IsAnnounced = contact.IsEnded = false;
        a.Contacts.Add(contact);
        b.Contacts.Add(contact);
        m_opened.Add(contact);
        return contact;
    }

    public void Confirm(Contact contact) => contact.ConfirmedStep = m_step;

    public void ConfirmBump(ColliderProxy a, ColliderProxy b) =>
        Confirm(Find(a, b, ContactKind.Bump) ?? Open(a, b, ContactKind.Bump, moment: 0));

    /// <summary>Ends a collider's contacts at once, while a destroyed object can still be asked what it was.</summary>
    public static void EndAll(ColliderProxy proxy)
    {
        while (proxy.Contacts is [.., var contact])
            End(contact);
    }

    public void Deliver()
    {
        foreach (var contact in m_contacts)
        {
            if (!contact.IsEnded && HasLapsed(contact))
                End(contact);
        }

        foreach (var contact in m_contacts)
        {
            if (contact.Kind == ContactKind.Overlap && Holds(contact))
                contact.Tell(Hook.OnContactStay, static (listener, other) => listener.OnContactStay(other));
        }

        m_opened.Sort(static (a, b) => a.Moment.CompareTo(b.Moment));
        foreach (var contact in m_opened)
        {
            if (Holds(contact))
                Announce(contact);
        }
    }

    // Two colliders at rest are not tested again: they touch as long as neither stirs.
    private bool HasLapsed(Contact contact) => contact.ConfirmedStep != m_step
        && (contact.Kind == ContactKind.Bump || contact.A.RestlessSteps > 0 || contact.B.RestlessSteps > 0);

    /// <summary>Whether a contact still stands, after ending it if an earlier call disabled one of its bodies.</summary>
    private static bool Holds(Contact contact)
    {
        if (!contact.IsEnded && (contact.A.Body is { IsRunning: false } || contact.B.Body is { IsRunning: false }))
            End(contact);
        return !contact.IsEnded;
    }

    private static void Announce(Contact contact)
    {
        if (contact.Kind == ContactKind.Bump)
        {
            contact.Tell(Hook.OnBumpEnter, static (listener, other) => listener.OnBumpEnter(other));
            return;
        }

        using (new ImpactPose(contact.A.Body, contact.Moment))
        using (new ImpactPose(contact.B.Body, contact.Moment))
            contact.Tell(Hook.OnContactEnter, static (listener, other) => listener.OnContactEnter(other));

        // If the first side's answer ended the contact, the exit has waited for the second side's enter.
        contact.IsAnnounced = true;
        if (contact.IsEnded)
            TellExit(contact);
    }

    private static void End(Contact contact)
    {
        contact.IsEnded = true;
        contact.A.Contacts.Remove(contact);
        contact.B.Contacts.Remove(contact);
        if (contact.IsAnnounced)
            TellExit(contact);
    }

    private static void TellExit(Contact contact) =>
        contact.Tell(Hook.OnContactExit, static (listener, other) => listener.OnContactExit(other));
}
