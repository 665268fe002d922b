using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// One pose of the mosquito: the body's offset and turn (degrees), the head's turn, the proboscis's droop, the
/// abdomen's tilt, the wings' beat (up positive) and sweep (folded back positive), and the legs: raised at the hip,
/// folded under at the knee, trailed back.
/// </summary>
public struct MosquitoPose
{
    public Vector3 BodyOffset;
    public Vector3 Body;
    public Vector3 Head;
    public float Proboscis;
    public float Abdomen;
    public float Flap;
    public float Sweep;
    public float LegLift;
    public float LegFold;
    public float LegTrail;

    public static MosquitoPose Lerp(in MosquitoPose a, in MosquitoPose b, float t) => new()
    {
        BodyOffset = Vector3.Lerp(a.BodyOffset, b.BodyOffset, t),
        Body = EulerBlend.Lerp(a.Body, b.Body, t),
        Head = EulerBlend.Lerp(a.Head, b.Head, t),
        Proboscis = Angles.Lerp(a.Proboscis, b.Proboscis, t),
        Abdomen = Angles.Lerp(a.Abdomen, b.Abdomen, t),
        Flap = Angles.Lerp(a.Flap, b.Flap, t),
        Sweep = Angles.Lerp(a.Sweep, b.Sweep, t),
        LegLift = Angles.Lerp(a.LegLift, b.LegLift, t),
        LegFold = Angles.Lerp(a.LegFold, b.LegFold, t),
        LegTrail = Angles.Lerp(a.LegTrail, b.LegTrail, t),
    };
}
