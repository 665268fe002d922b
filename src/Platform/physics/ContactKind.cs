/*
 * Selects which handler a queued contact event runs on its receivers.
 */
namespace Ironshift.Platform.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
