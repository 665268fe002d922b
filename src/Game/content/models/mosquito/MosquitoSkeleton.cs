using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The jointed mosquito a <see cref="MosquitoSketch"/> made; <see cref="Apply"/> puts it in a pose.</summary>
public sealed class MosquitoSkeleton
{
    readonly Vector3 bodyRest;
    readonly Quaternion abdomenRest;
    readonly Quaternion proboscisRest;
    readonly Transform[] legs = new Transform[MosquitoSketch.LegCount];
    readonly Transform[] shins = new Transform[MosquitoSketch.LegCount];
    readonly Quaternion[] legRest = new Quaternion[MosquitoSketch.LegCount];

    MosquitoSkeleton(ModelParts parts)
    {
        Body = parts["Body"];
        Head = parts["Head"];
        Proboscis = parts["Proboscis"];
        Abdomen = parts["Abdomen"];
        WingL = parts["WingL"];
        WingR = parts["WingR"];
        GreenRingPos = parts["GreenRingPos"];
        GunMuzzle = parts["GunMuzzle"];
        TrailSocket = parts["TrailSocket"];
        for (int i = 0; i < legs.Length; i++)
        {
            legs[i] = parts[$"Leg{i}"];
            shins[i] = parts[$"Shin{i}"];
            legRest[i] = legs[i].LocalRotation;
        }

        bodyRest = Body.LocalPosition;
        abdomenRest = Abdomen.LocalRotation;
        proboscisRest = Proboscis.LocalRotation;
    }

    public Transform Body { get; }
    public Transform Head { get; }
    public Transform Proboscis { get; }
    public Transform Abdomen { get; }

    /// <summary>The wing hinges; the wings beat about their local Z.</summary>
    public Transform WingL { get; }

    public Transform WingR { get; }

    /// <summary>At the proboscis tip; its forward is the way the green ring flies.</summary>
    public Transform GreenRingPos { get; }

    public Transform GunMuzzle { get; }

    /// <summary>At the tail, for the trail effects.</summary>
    public Transform TrailSocket { get; }

    /// <summary>The six hips, front pair first, left then right.</summary>
    public IReadOnlyList<Transform> Legs => legs;

    public static MosquitoSkeleton From(ModelParts parts) => new(parts);

    public void Apply(in MosquitoPose p)
    {
        Body.LocalPosition = bodyRest + p.BodyOffset;
        Body.LocalRotation = Rotation.Euler(p.Body);
        Head.LocalRotation = Rotation.Euler(p.Head);
        Proboscis.LocalRotation = proboscisRest * Rotation.Euler(p.Proboscis, 0, 0);
        Abdomen.LocalRotation = abdomenRest * Rotation.Euler(p.Abdomen, 0, 0);
        WingL.LocalRotation = Rotation.Euler(0, -p.Sweep, -p.Flap);
        WingR.LocalRotation = Rotation.Euler(0, p.Sweep, p.Flap);
        for (int i = 0; i < legs.Length; i++)
        {
            // Legs are drawn reaching out along their own +X; the left ones are turned half round, so trailing
            // backwards is the opposite turn for them.
            float trail = i % 2 == 1 ? p.LegTrail : -p.LegTrail;
            legs[i].LocalRotation = legRest[i] * Rotation.Euler(0, trail, p.LegLift);
            shins[i].LocalRotation = Rotation.Euler(0, 0, -p.LegFold);
        }
    }
}
