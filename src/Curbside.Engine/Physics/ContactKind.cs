/*
 * Chooses the callback a contact event becomes; names reach error logs.
 */
namespace Curbside.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
