using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Curbside.Engine.Physics;

/// <summary>
/// Notes each contact pair Jitter begins during a step (point, normal and approach velocity, read before the
/// solver acts) and, after the step, turns them into collision events with the impulse that was applied.
/// </summary>
internal sealed class ContactRecorder
{
    private readonly List<Pending> _pending = [];

    /// <summary>Jitter tells both bodies of a new pair; the first body's report is the one kept.</summary>
    public void Record(RigidBody reporter, Arbiter arbiter)
    {
        if (arbiter.Body1 != reporter) return;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2) return;
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        var a = body1.FindShape(key.Key1) ?? body1.FindShape(key.Key2);
        var b = body2.FindShape(key.Key1) ?? body2.FindShape(key.Key2);
        if (a is null || b is null) return;

        var contact = FirstContact(ref data);
        var point = body1.Position + contact.RelativePosition1.ToNumerics();
        var relativeVelocity = body2.GetPointVelocity(point) - body1.GetPointVelocity(point);
        _pending.Add(new Pending(key.Key1, key.Key2, a, b, point, contact.Normal.ToNumerics(), relativeVelocity));
    }

    public void Flush(World world, List<ContactEvent> events)
    {
        foreach (var pending in _pending)
        {
            var impulse = Vector3.Zero;
            if (world.GetArbiter(pending.Key1, pending.Key2, out var arbiter)) impulse = NormalImpulse(ref arbiter.Handle.Data);
            events.Add(new ContactEvent(ContactKind.CollisionEnter, pending.A, pending.B, pending.Point, pending.Normal, impulse,
                pending.RelativeVelocity));
        }
        _pending.Clear();
    }

    private static ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return data.Contact2;
        return data.Contact3;
    }

    // The impulse the solver gave the second body along the contact normals this step.
    private static Vector3 NormalImpulse(ref ContactData data)
    {
        var sum = Vector3.Zero;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) sum += data.Contact0.Normal.ToNumerics() * data.Contact0.Impulse;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) sum += data.Contact1.Normal.ToNumerics() * data.Contact1.Impulse;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) sum += data.Contact2.Normal.ToNumerics() * data.Contact2.Impulse;
        if ((data.UsageMask & ContactData.MaskContact3) != 0) sum += data.Contact3.Normal.ToNumerics() * data.Contact3.Impulse;
        return sum;
    }

    private readonly record struct Pending(
        ulong Key1,
        ulong Key2,
        ColliderShape A,
        ColliderShape B,
        Vector3 Point,
        Vector3 Normal,
        Vector3 RelativeVelocity);
}
