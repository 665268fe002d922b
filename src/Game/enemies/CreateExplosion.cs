using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>
/// An area explosion, going off each time its object is switched on: the boom, then everything within
/// <see cref="radius"/> is thrown as if the blast reached 30 m — loose props hard, vehicles and enemy robots less —
/// vehicles explode a second later and enemy robots die. It switches itself off after <see cref="time"/> seconds;
/// one left behind by its vehicle goes back to it then (<see cref="Owner"/>), or is removed when the vehicle is gone,
/// so wrecks do not pile up.
/// </summary>
public sealed class CreateExplosion : Behaviour
{
    public const float PropForce = 5000f;
    public const float BodyForce = 1000f;
    public const float ForceRadius = 30f;
    public const float UpwardModifier = 1f;
    public const float VehicleDamage = 11000f;

    /// <summary>An enemy robot in the blast: a certain kill.</summary>
    public const float RobotDamage = 1_100_000f;

    /// <summary>The most colliders one blast takes in; the list of them is that big from the start, so it never grows in play.</summary>
    const int MaxFound = 128;

    readonly Collider[] found = new Collider[MaxFound];

    /// <summary>
    /// The bodies this blast has thrown: a car or a robot is many colliders, and each of them pushing its body again
    /// threw a rammed car's driver a kilometre out of the city.
    /// </summary>
    readonly HashSet<Rigidbody> thrown = new(MaxFound);

    public float radius = 5f;
    public AudioClip? boom;
    public AudioSource? audioSource;

    /// <summary>What the last blast found, kept for inspection.</summary>
    public List<Collider> colliders = new(MaxFound);

    public float time = 8f;

    /// <summary>The vehicle that takes this explosion back once it has burnt out; null for one on its own.</summary>
    public VehicleHealth? Owner { get; set; }

    protected override void OnEnable()
    {
        audioSource?.PlayOneShot(boom, 1f);
        var centre = Transform.Position;
        colliders.Clear();
        thrown.Clear();
        int n = Physics.OverlapSphereNonAlloc(centre, radius, found);
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            colliders.Add(c);
            Affect(c, centre);
        }

        thrown.Clear();

        Invoke(nameof(Hide), time);
    }

    void Affect(Collider c, System.Numerics.Vector3 centre)
    {
        switch (c.Object.Tag)
        {
            case "props":
                Throw(c.AttachedRigidbody, PropForce, centre);
                break;
            case "Vehicle":
                Throw(RootBody(c), BodyForce, centre);
                c.Object.GetComponentInParent<VehicleHealth>(includeInactive: true)?.TakeCarDamage(VehicleDamage);
                break;
            case "Enemy":
                Throw(RootBody(c), BodyForce, centre);
                c.Object.GetComponentInParent<AI_RobotHealth>(includeInactive: true)?.TakeDamageRobot(RobotDamage);
                break;
        }
    }

    /// <summary>Throws <paramref name="body"/> once per blast, however many of its colliders the blast reached.</summary>
    void Throw(Rigidbody? body, float force, System.Numerics.Vector3 centre)
    {
        if (body != null && thrown.Add(body))
            body.AddExplosionForce(force, centre, ForceRadius, UpwardModifier, ForceMode.Acceleration);
    }

    static Rigidbody? RootBody(Collider c) => c.Transform.Root.Object.GetComponent<Rigidbody>() ?? c.AttachedRigidbody;

    /// <summary>Switches the explosion off.</summary>
    public void Hide()
    {
        Object.SetActive(false);
        var owner = Owner;
        Owner = null;
        if (owner != null && owner.TakeBack(Object))
            return;
        if (Transform.Parent == null)
            Destroy(Object);
    }
}
