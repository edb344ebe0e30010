/*
 * Turns the events a physics step left behind into callbacks on components. Dispatch walks the
 * list in order and sends each event once per side, Send picks the receiving objects, and SendTo
 * calls their behaviours. PhysicsSimulation.Step runs this last, after poses are pulled back from
 * the bodies.
 */
namespace Curbside.Engine.Physics;

/// <summary>
/// Delivers a step's trigger and collision events to the behaviours of both objects involved, and to those
/// of each side's rigidbody object when that is another object. Behaviours that are not active and
/// enabled at delivery are skipped.
/// </summary>
internal static class ContactDispatcher
{
    public static void Dispatch(IReadOnlyList<ContactEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.A.Collider is not { } a || e.B.Collider is not { } b) continue;
            if (e.Kind == ContactKind.CollisionEnter)
            {
                // The event is told from A's view with the normal towards B, so A's copy flips
                // normal and impulse, and B's flips only the velocity: a normal of (0, -1, 0)
                // reaches A as (0, 1, 0).
                Send(a, e.Kind, b, new Collision(b, e.Point, -e.Normal, -e.Impulse, e.RelativeVelocity));
                Send(b, e.Kind, a, new Collision(a, e.Point, e.Normal, e.Impulse, -e.RelativeVelocity));
            }
            else
            {
                Send(a, e.Kind, b, null);
                Send(b, e.Kind, a, null);
            }
        }
    }

    private static void Send(Collider receiver, ContactKind kind, Collider other, Collision? collision)
    {
        var own = receiver.GameObject;
        SendTo(own, kind, other, collision);
        var rigidbodyObject = receiver.AttachedRigidbody?.GameObject;
        // Without the inequality test, a collider on the rigidbody's own object would hear each
        // event twice.
        if (rigidbodyObject is not null && rigidbodyObject != own) SendTo(rigidbodyObject, kind, other, collision);
    }

    private static void SendTo(GameObject target, ContactKind kind, Collider other, Collision? collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            // Catching per behaviour lets the remaining receivers still get the event.
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: behaviour.SendTriggerEnter(other); break;
                    case ContactKind.TriggerExit: behaviour.SendTriggerExit(other); break;
                    // Only CollisionEnter lands here, and Dispatch gives that kind a Collision.
                    default: behaviour.SendCollisionEnter(collision!); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{behaviour.GetType().Name}.On{kind} on '{behaviour.Name}' failed: {e}");
            }
        }
    }
}
