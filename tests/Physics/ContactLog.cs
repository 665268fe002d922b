using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Physics;

/// <summary>Writes every contact step it receives as "Kind:OtherObject" and copies what the first collision entry said.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = new();

    public EnterCopy? FirstEnter { get; private set; }

    public int Count(string entry) => Entries.Count(e => e == entry);

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"TriggerEnter:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"TriggerExit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        FirstEnter ??= new EnterCopy(collision.Contacts.ToArray(), collision.RelativeVelocity, collision.Rigidbody);
        Entries.Add($"CollisionEnter:{collision.Collider.Name}");
    }

    protected override void OnCollisionExit(Collision collision) => Entries.Add($"CollisionExit:{collision.Collider.Name}");

    /// <summary>The physics world reuses its collision objects, so the log keeps a copy.</summary>
    public sealed record EnterCopy(ContactPoint[] Contacts, System.Numerics.Vector3 RelativeVelocity, Rigidbody? Rigidbody)
    {
        public float RelativeSpeed => RelativeVelocity.Length();
    }
}
