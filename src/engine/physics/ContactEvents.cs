/*
 * Collects what the solver says about touching pairs during a step and hands it to component hooks
 * once the step is over. A begun pair waits in the pending list, where the substep handlers gather
 * its closing velocity and its impulses; EndStep turns the pairs that were pushed into reports,
 * and Dispatch tells those, then ended collisions, then trigger changes. Triggers take another
 * path: TriggerTouched lists overlaps, and EndStep compares them with the step before. The owner
 * must call BeginStep, step the solver, then call EndStep and Dispatch, in that order.
 */
using Jitter2;
using Jitter2.Dynamics;

namespace Slingfowl.Engine;

/// <summary>
/// Turns the solver's contact pairs into the engine's hooks. A collision is told once, on entry, to both sides, in the
/// first step in which the solver pushed the two apart, with the total impulse of that step; triggers are told on entry
/// and exit. Everything is told after the step, in the order of the colliders' instance ids, and only to components
/// that have started and are enabled.
/// </summary>
internal sealed class ContactEvents
{
    private readonly PhysicsWorld world;
    private readonly Action<Arbiter> began;
    private readonly Action<Arbiter> ended;
    private readonly List<PendingContact> pending = [];
    /// <summary>
    /// Mirrors the arbiters in the pending list so that duplicates and ends are found without a
    /// search; the two must change together.
    /// </summary>
    private readonly HashSet<Arbiter> pendingSet = [];
    /// <summary>
    /// Holds pairs whose collision became a report, so that a later end of the arbiter can be told
    /// with the same two colliders.
    /// </summary>
    private readonly Dictionary<Arbiter, (Collider A, Collider B)> reported = [];
    private readonly List<Arbiter> leaving = [];
    private readonly List<Report> reports = [];
    private readonly List<(Collider A, Collider B)> endedPairs = [];
    private List<(Collider A, Collider B)> touching = [];
    private List<(Collider A, Collider B)> touchingBefore = [];
    private readonly List<(Collider A, Collider B, bool Entered)> triggerChanges = [];
    private readonly ContactReceivers receivers = new();
    private readonly Action<Component> tellCollisionStarted;
    private readonly Action<Component> tellCollisionEnded;
    private readonly Action<Component> tellTriggerEntered;
    private readonly Action<Component> tellTriggerExited;
    /// <summary>
    /// The cached delegates take only a component, so the collision being told travels through this
    /// field; that avoids a new closure for each one.
    /// </summary>
    private Collision? telling;
    private Collider? tellingOther;

    public ContactEvents(PhysicsWorld world)
    {
        this.world = world;
        began = OnBegan;
        ended = OnEnded;
        tellCollisionStarted = component => component.CallCollisionStarted(telling!);
        tellCollisionEnded = component => component.CallCollisionEnded(telling!);
        tellTriggerEntered = component => component.CallTriggerEntered(tellingOther!);
        tellTriggerExited = component => component.CallTriggerExited(tellingOther!);
        world.Solver.PreSubStep += OnPreSubStep;
        world.Solver.PostSubStep += OnPostSubStep;
    }

    public void Watch(RigidBody rigid)
    {
        rigid.BeginCollide += began;
        rigid.EndCollide += ended;
    }

    public void Forget(RigidBody rigid)
    {
        rigid.BeginCollide -= began;
        rigid.EndCollide -= ended;
    }

    /// <summary>Drops every pair that involves a collider leaving the world; nothing is told about them.</summary>
    public void Forget(Collider collider)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].A != collider && pending[i].B != collider)
                continue;
            pendingSet.Remove(pending[i].Arbiter);
            pending.RemoveAt(i);
        }
        foreach (var (arbiter, pair) in reported)
            if (pair.A == collider || pair.B == collider)
                leaving.Add(arbiter);
        foreach (var arbiter in leaving)
            reported.Remove(arbiter);
        leaving.Clear();
        // Reports and trigger changes are left alone here; Dispatch passes over a pair if either
        // collider is out of the world by then.
        touching.RemoveAll(pair => pair.A == collider || pair.B == collider);
        touchingBefore.RemoveAll(pair => pair.A == collider || pair.B == collider);
        endedPairs.RemoveAll(pair => pair.A == collider || pair.B == collider);
    }

    /// <summary>Lets go of the room the lists grew to; called once the world is empty.</summary>
    public void Trim()
    {
        pending.TrimExcess();
        pendingSet.TrimExcess();
        reported.TrimExcess();
        leaving.TrimExcess();
        reports.TrimExcess();
        endedPairs.TrimExcess();
        touching.TrimExcess();
        touchingBefore.TrimExcess();
        triggerChanges.TrimExcess();
    }

    public void BeginStep()
    {
        // Pairs still pending from earlier steps start again from zero, so a report carries only
        // the impulse of its own step.
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            entry.Impulse = default;
            pending[i] = entry;
        }
    }

    /// <summary>The narrow phase found a trigger overlapping another collider in this step.</summary>
    public void TriggerTouched(Collider first, Collider second)
    {
        // The lower id goes first, so that a pair is the same tuple whichever way round the narrow
        // phase names it; the duplicate check in CompareTriggers relies on it.
        touching.Add(first.InstanceId < second.InstanceId ? (first, second) : (second, first));
    }

    public void EndStep()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            // Without a push in this step the pair stays pending: it may be told in a later step,
            // or end untold.
            if (entry.Impulse.TotalNormal <= 0)
                continue;
            // The solver's normal points from the first body to the second, and its impulse pushes the second along it.
            reports.Add(new Report(entry.A, entry.B, MakeContacts(entry), -entry.Impulse.Vector, entry.RelativeVelocity));
            reported[entry.Arbiter] = (entry.A, entry.B);
            pendingSet.Remove(entry.Arbiter);
            pending.RemoveAt(i--);
        }
        CompareTriggers();
    }

    /// <summary>Tells the hooks about this step's contacts; a hook may change the world, which is not stepping now.</summary>
    public void Dispatch()
    {
        if (reports.Count > 1)
            reports.Sort(static (x, y) => Order(x.A, x.B, y.A, y.B));
        for (var i = 0; i < reports.Count; i++)
        {
            var report = reports[i];
            // Checked for each pair as its turn comes, because a hook told earlier in this loop
            // may have taken a collider out.
            if (!InWorld(report.A) || !InWorld(report.B))
                continue;
            Tell(report.A, new Collision(report.A, report.B, report.Contacts, report.Impulse, report.RelativeVelocity),
                tellCollisionStarted, Hook.CollisionStarted);
            Tell(report.B, new Collision(report.B, report.A, Flip(report.Contacts), -report.Impulse, -report.RelativeVelocity),
                tellCollisionStarted, Hook.CollisionStarted);
        }
        reports.Clear();

        if (endedPairs.Count > 1)
            endedPairs.Sort(static (x, y) => Order(x.A, x.B, y.A, y.B));
        for (var i = 0; i < endedPairs.Count; i++)
        {
            var (a, b) = endedPairs[i];
            if (!InWorld(a) || !InWorld(b))
                continue;
            Tell(a, new Collision(a, b), tellCollisionEnded, Hook.CollisionEnded);
            Tell(b, new Collision(b, a), tellCollisionEnded, Hook.CollisionEnded);
        }
        endedPairs.Clear();

        for (var i = 0; i < triggerChanges.Count; i++)
        {
            var (a, b, entered) = triggerChanges[i];
            if (!InWorld(a) || !InWorld(b))
                continue;
            var hook = entered ? Hook.TriggerEntered : Hook.TriggerExited;
            var tell = entered ? tellTriggerEntered : tellTriggerExited;
            tellingOther = b;
            TellReceivers(a, tell, hook);
            tellingOther = a;
            TellReceivers(b, tell, hook);
        }
        tellingOther = null;
        triggerChanges.Clear();
    }

    private void OnBegan(Arbiter arbiter)
    {
        if (!pendingSet.Add(arbiter))
            return;
        ref var data = ref arbiter.Handle.Data;
        var a = world.OwnerOf(data.Key.Key1);
        var b = world.OwnerOf(data.Key.Key2);
        // A shape without an owner has no collider to tell, so the set entry is taken back and the
        // pair is not followed.
        if (a is null || b is null)
        {
            pendingSet.Remove(arbiter);
            return;
        }
        // The order of the shapes in the key need not match the order of the bodies. The swap
        // makes A the collider on Body1, which the velocity, the impulse sign and the contact
        // normals all count on.
        if (a.Shape!.RigidBody != arbiter.Body1)
            (a, b) = (b, a);
        pending.Add(new PendingContact(arbiter, a, b));
    }

    private void OnEnded(Arbiter arbiter)
    {
        // A pair that ends while pending was never told as started, so its end is dropped as well;
        // only reported pairs give an end.
        if (pendingSet.Remove(arbiter))
        {
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].Arbiter != arbiter)
                    continue;
                pending.RemoveAt(i);
                break;
            }
            return;
        }
        if (reported.Remove(arbiter, out var pair))
            endedPairs.Add(pair);
    }

    /// <summary>
    /// Takes the velocity before the substep runs, since the solver's answer to the contact would
    /// change it. It is taken once for each pair and kept even if the push comes in a later step.
    /// </summary>
    private void OnPreSubStep(TimeStep step)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.HasRelativeVelocity)
                continue;
            entry.RelativeVelocity = (Vector3)entry.Arbiter.Body1.Velocity - entry.Arbiter.Body2.Velocity;
            entry.HasRelativeVelocity = true;
            pending[i] = entry;
        }
    }

    /// <summary>
    /// Adds up the slots in use after every substep, because the report must cover the whole step
    /// and a slot may be empty again by its end.
    /// </summary>
    private void OnPostSubStep(TimeStep step)
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            ref var data = ref entry.Arbiter.Handle.Data;
            var total = entry.Impulse;
            Add(ref total, data.Contact0, data.UsageMask, ContactDataMasks.Contact0);
            Add(ref total, data.Contact1, data.UsageMask, ContactDataMasks.Contact1);
            Add(ref total, data.Contact2, data.UsageMask, ContactDataMasks.Contact2);
            Add(ref total, data.Contact3, data.UsageMask, ContactDataMasks.Contact3);
            entry.Impulse = total;
            KeepLastContact(ref entry, ref data);
            pending[i] = entry;
        }
    }

    /// <summary>Keeps one point of the pair, for a step whose contacts the solver dropped before the step ended.</summary>
    private static void KeepLastContact(ref PendingContact entry, ref ContactData data)
    {
        // Only the first slot in use is kept, and a later substep overwrites it, so the point
        // comes from the last substep that still had a contact.
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & ContactDataMasks.Of(i)) == 0)
                continue;
            ref var contact = ref ContactDataMasks.Get(ref data, i);
            entry.LastPoint = (Vector3)entry.Arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
            entry.LastOther = (Vector3)entry.Arbiter.Body2.Position + (Vector3)contact.RelativePosition2;
            entry.LastNormal = -(Vector3)contact.Normal;
            entry.HasLastContact = true;
            return;
        }
    }

    /// <summary>
    /// The scalar sum decides whether there was a push, while the vector sum gives its direction.
    /// Two opposite contacts of 2 each leave a vector of zero but a total of 4, so the pair is
    /// still told.
    /// </summary>
    private static void Add(ref ImpulseTotal total, in ContactData.Contact contact, uint usage, uint mask)
    {
        if ((usage & mask) == 0)
            return;
        total.TotalNormal += contact.Impulse;
        total.Vector += (Vector3)contact.Normal * contact.Impulse;
    }

    private static ContactPoint[] MakeContacts(in PendingContact entry)
    {
        ref var data = ref entry.Arbiter.Handle.Data;
        var count = 0;
        for (var i = 0; i < 4; i++)
            if ((data.UsageMask & ContactDataMasks.Of(i)) != 0)
                count++;
        // The slots are all empty by now although the solver pushed during the step, so one point
        // is made from the kept contact. Without one, the reversed impulse direction serves as the
        // normal, Body1's position as the point and 0 as the separation.
        if (count == 0)
        {
            var normal = entry.HasLastContact ? entry.LastNormal : Vector3.Normalize(entry.Impulse.Vector) * -1;
            var point = entry.HasLastContact ? entry.LastPoint : (Vector3)entry.Arbiter.Body1.Position;
            var separation = entry.HasLastContact ? Vector3.Dot(entry.LastPoint - entry.LastOther, normal) : 0;
            return [new ContactPoint(point, normal, separation, entry.A, entry.B)];
        }
        var contacts = new ContactPoint[count];
        var origin = (Vector3)entry.Arbiter.Body1.Position;
        var written = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & ContactDataMasks.Of(i)) == 0)
                continue;
            ref var contact = ref ContactDataMasks.Get(ref data, i);
            var point = origin + (Vector3)contact.RelativePosition1;
            var other = (Vector3)entry.Arbiter.Body2.Position + (Vector3)contact.RelativePosition2;
            var normal = -(Vector3)contact.Normal;
            // Separation is the gap along the normal, negative when the two overlap. With A's
            // point at height -0.1, B's at 0 and the normal (0, 1, 0), it is -0.1.
            contacts[written++] = new ContactPoint(point, normal, Vector3.Dot(point - other, normal), entry.A, entry.B);
        }
        return contacts;
    }

    /// <summary>
    /// Reversing the normal and swapping the sides cancel out in the separation, so that stays as
    /// it is.
    /// </summary>
    private static ContactPoint[] Flip(ContactPoint[] contacts)
    {
        var flipped = new ContactPoint[contacts.Length];
        for (var i = 0; i < contacts.Length; i++)
        {
            var c = contacts[i];
            flipped[i] = new ContactPoint(c.Point, -c.Normal, c.Separation, c.OtherCollider, c.ThisCollider);
        }
        return flipped;
    }

    /// <summary>
    /// Finds entries and exits by merging two sorted lists. With (1, 2) and (1, 3) before and (1,
    /// 3) and (2, 4) now, all awake, (1, 2) exits, (1, 3) gives nothing and (2, 4) enters.
    /// </summary>
    private void CompareTriggers()
    {
        if (touching.Count > 1)
            touching.Sort(static (x, y) => Order(x.A, x.B, y.A, y.B));
        // Sorting has put equal pairs side by side, so comparing neighbours is enough.
        for (var i = touching.Count - 1; i > 0; i--)
            if (touching[i] == touching[i - 1])
                touching.RemoveAt(i);

        int before = 0, now = 0;
        while (before < touchingBefore.Count || now < touching.Count)
        {
            // Once one list has run out, the fixed result drains the other.
            var order = before == touchingBefore.Count ? 1
                : now == touching.Count ? -1
                : Order(touchingBefore[before].A, touchingBefore[before].B, touching[now].A, touching[now].B);
            if (order == 0)
            {
                before++;
                now++;
            }
            else if (order > 0)
            {
                triggerChanges.Add((touching[now].A, touching[now].B, true));
                now++;
            }
            else
            {
                var pair = touchingBefore[before++];
                // Sleeping pairs are not tested by the narrow phase; they still touch.
                if (Asleep(pair.A) && Asleep(pair.B))
                    touching.Add(pair);
                else
                    triggerChanges.Add((pair.A, pair.B, false));
            }
        }
        // The next step's merge needs this list in order, and pairs added at the end may have
        // broken it.
        if (touching.Count > 1)
            touching.Sort(static (x, y) => Order(x.A, x.B, y.A, y.B));
        (touchingBefore, touching) = (touching, touchingBefore);
        touching.Clear();
    }

    private static bool Asleep(Collider collider) => collider.Shape?.RigidBody is not { } rigid || !rigid.IsActive;

    private static bool InWorld(Collider collider) => collider.Shape is not null && !collider.IsDestroyed;

    /// <summary>
    /// Compares the lower ids first and then the higher ones, so it does not matter which collider
    /// of a pair is A. (7, 3) comes before (3, 9): both have 3 as the lower id, and 7 is less than
    /// 9.
    /// </summary>
    private static int Order(Collider a1, Collider b1, Collider a2, Collider b2)
    {
        var first = Math.Min(a1.InstanceId, b1.InstanceId).CompareTo(Math.Min(a2.InstanceId, b2.InstanceId));
        return first != 0 ? first : Math.Max(a1.InstanceId, b1.InstanceId).CompareTo(Math.Max(a2.InstanceId, b2.InstanceId));
    }

    private void Tell(Collider collider, Collision collision, Action<Component> tell, Hook hook)
    {
        telling = collision;
        TellReceivers(collider, tell, hook);
        telling = null;
    }

    private void TellReceivers(Collider collider, Action<Component> tell, Hook hook) =>
        receivers.Tell(world.Runtime, collider.SceneObject, collider.AttachedBody?.SceneObject, hook, tell);

    private struct ImpulseTotal
    {
        public float TotalNormal;
        public Vector3 Vector;
    }

    /// <summary>
    /// A sits on the arbiter's Body1 and B on Body2. As a struct in a list it is read as a copy, so
    /// a change has to be written back to its index.
    /// </summary>
    private struct PendingContact(Arbiter arbiter, Collider a, Collider b)
    {
        public Arbiter Arbiter = arbiter;
        public Collider A = a;
        public Collider B = b;
        public ImpulseTotal Impulse;
        public Vector3 RelativeVelocity;
        public bool HasRelativeVelocity;
        public Vector3 LastPoint;
        public Vector3 LastOther;
        public Vector3 LastNormal;
        public bool HasLastContact;
    }

    private readonly record struct Report(Collider A, Collider B, ContactPoint[] Contacts, Vector3 Impulse, Vector3 RelativeVelocity);
}
