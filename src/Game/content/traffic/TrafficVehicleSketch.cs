/*
 * Turns a vehicle kind into a sketch of boxes, tapered boxes and cylinders hung on named joints.
 * Draw creates the body joint, lets the kind's shape choose the routine that fills it, and adds
 * the wheels last for all shapes. The two armed shapes also receive the whole sketch, since their
 * gun is a joint of its own beside the body. Measurements are mostly derived from the kind's
 * length, width and wheel radius, with X across, Y up and Z forward. The joint names are a
 * contract: the code that builds the vehicle finds wheels, body, gun and muzzle by them.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// Draws the traffic's vehicles from primitives: nose toward +Z, wheels resting at the origin. The body is one joint
/// ("Body", painted <see cref="Paint.CarPaint"/> for the body colour and <see cref="Paint.Secondary"/> for trim and
/// markings), each wheel one joint the vehicle kit turns and rolls, and the armed kinds have a "Gun" joint that
/// turns on its mount with a "Muzzle" at the barrel's end.
/// </summary>
public static class TrafficVehicleSketch
{
    /// <summary>
    /// The order is shared with the hub positions in Wheels and with the code that adds wheels to
    /// the car, where the first two entries steer and the last two are driven.
    /// </summary>
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];

    public static Sketch Draw(TrafficVehicleKind kind)
    {
        var s = new Sketch(kind.Name);
        // Placed at the origin, so the body's part positions are also vehicle positions, with y =
        // 0 at the road.
        var body = s.Joint("Body", Vector3.Zero);
        switch (kind.Shape)
        {
            case TrafficVehicleShape.Van:
                Van(body, kind);
                break;
            case TrafficVehicleShape.Bus:
                Bus(body, kind);
                break;
            case TrafficVehicleShape.GunTruck:
                GunTruck(s, body, kind);
                break;
            case TrafficVehicleShape.Interceptor:
                Interceptor(s, body, kind);
                break;
            // Hatchback, sedan and taxi share one drawing that tells them apart inside. A new
            // shape without its own case would also be drawn as a car.
            default:
                Car(body, kind);
                break;
        }

        // Wheels are joints of the sketch and not of the body, so each can turn without moving the
        // bodywork.
        Wheels(s, kind);
        return s;
    }

    /// <summary>
    /// Heights are fixed steps above the sill and the kind's Height is not read, so changing Height
    /// alters the collider but not this drawing.
    /// </summary>
    static void Car(Sketch body, TrafficVehicleKind k)
    {
        float l = k.Length, w = k.Width, r = k.WheelRadius;
        float sill = r + 0.05f;
        bool hatch = k.Shape == TrafficVehicleShape.Hatchback;
        // The hatchback's cabin is longer and sits further back. At length 3.9 it is 2.145 long,
        // centred at -0.468, and ends about 0.41 short of the tail. The sedan's, at length 4.6, is
        // 2.07 long, centred at -0.184, and leaves about 1.08 for a boot.
        float cabinLength = hatch ? l * 0.55f : l * 0.45f;
        float cabinShift = hatch ? -l * 0.12f : -l * 0.04f;
        // The main box is centred 0.3 above the sill and 0.55 high, so on a hatchback it runs from
        // 0.385 to 0.935. Bumpers, lights and grille reach past the ends at l / 2 so that they
        // show in front of the painted panels.
        body.Box(Paint.CarPaint, new(0, sill + 0.3f, 0), new(w, 0.55f, l))
            .Taper(Paint.CarPaint, new(0, sill + 0.3f, (l / 2) + 0.05f), new(w * 0.98f, 0.5f, 0.2f), 0.95f, 0.4f, -0.05f)
            .Taper(Paint.Glass, new(0, sill + 0.83f, cabinShift), new(w * 0.9f, 0.5f, cabinLength), 0.82f, hatch ? 0.7f : 0.55f, hatch ? -0.08f : 0)
            .Box(Paint.CarPaint, new(0, sill + 1.09f, cabinShift - (hatch ? 0.12f : 0)), new(w * 0.72f, 0.05f, cabinLength * 0.55f))
            .Box(Paint.Secondary, new(0, sill + 0.14f, (l / 2) + 0.08f), new(w * 0.98f, 0.16f, 0.12f))
            .Box(Paint.Secondary, new(0, sill + 0.14f, -(l / 2) - 0.04f), new(w * 0.98f, 0.16f, 0.12f))
            .Box(Paint.Secondary, new(-w / 2, sill + 0.22f, 0), new(0.04f, 0.08f, l * 0.7f))
            .Box(Paint.Secondary, new(w / 2, sill + 0.22f, 0), new(0.04f, 0.08f, l * 0.7f))
            .Box(Paint.Headlight, new(-w * 0.34f, sill + 0.42f, (l / 2) + 0.06f), new(0.32f, 0.12f, 0.06f))
            .Box(Paint.Headlight, new(w * 0.34f, sill + 0.42f, (l / 2) + 0.06f), new(0.32f, 0.12f, 0.06f))
            .Box(Paint.Taillight, new(-w * 0.36f, sill + 0.45f, -(l / 2) - 0.01f), new(0.3f, 0.12f, 0.04f))
            .Box(Paint.Taillight, new(w * 0.36f, sill + 0.45f, -(l / 2) - 0.01f), new(0.3f, 0.12f, 0.04f))
            .Box(Paint.Black, new(0, sill + 0.3f, (l / 2) + 0.1f), new(w * 0.42f, 0.14f, 0.04f));
        // The bands are centred 0.01 outside the flanks and are 0.03 thick, so their outer faces
        // stand 0.025 proud. Flush with the panel, the two surfaces would flicker against each
        // other.
        if (k.Shape == TrafficVehicleShape.Taxi)
        {
            // The roof sign and the chequered band a player picks out across a street.
            body.Box(Paint.Headlight, new(0, sill + 1.22f, cabinShift), new(0.7f, 0.2f, 0.28f))
                .Box(Paint.Secondary, new(-w / 2 - 0.01f, sill + 0.42f, 0), new(0.03f, 0.12f, l * 0.8f))
                .Box(Paint.Secondary, new(w / 2 + 0.01f, sill + 0.42f, 0), new(0.03f, 0.12f, l * 0.8f));
        }
    }

    static void Van(Sketch body, TrafficVehicleKind k)
    {
        float l = k.Length, w = k.Width, r = k.WheelRadius;
        float sill = r + 0.05f;
        // Here the body height does come from the kind: the van's sill is 0.41 and h is 1.89,
        // which brings the roof to exactly 2.3.
        float h = k.Height - sill;
        // The box gives up 0.7 of the length at the front and shifts back by half of that. At
        // length 5.2 it runs from -2.6 to 1.9, and the sloping nose fills 1.9 to 2.6. Change the
        // 0.7 and the 0.35 offsets together to keep the two joined.
        body.Box(Paint.CarPaint, new(0, sill + (h / 2), -0.35f), new(w, h, l - 0.7f))
            .Taper(Paint.CarPaint, new(0, sill + 0.35f, (l / 2) - 0.35f), new(w, 0.7f, 0.7f), 0.96f, 0.5f, -0.1f)
            .Taper(Paint.Glass, new(0, sill + 1.0f, (l / 2) - 0.62f), new(w * 0.94f, 0.65f, 0.3f), 1f, 0.4f, -0.1f)
            .Box(Paint.Glass, new(-w / 2 - 0.01f, sill + 1.1f, (l / 2) - 1.2f), new(0.03f, 0.5f, 0.8f))
            .Box(Paint.Glass, new(w / 2 + 0.01f, sill + 1.1f, (l / 2) - 1.2f), new(0.03f, 0.5f, 0.8f))
            .Box(Paint.Secondary, new(-w / 2 - 0.01f, sill + 0.7f, -0.6f), new(0.03f, 0.3f, l * 0.6f))
            .Box(Paint.Secondary, new(w / 2 + 0.01f, sill + 0.7f, -0.6f), new(0.03f, 0.3f, l * 0.6f))
            .Box(Paint.Secondary, new(0, sill + 0.12f, (l / 2) + 0.02f), new(w, 0.18f, 0.12f))
            .Box(Paint.Secondary, new(0, sill + 0.12f, -(l / 2) + 0.02f), new(w, 0.18f, 0.12f))
            .Box(Paint.Headlight, new(-w * 0.36f, sill + 0.45f, (l / 2) + 0.01f), new(0.3f, 0.14f, 0.05f))
            .Box(Paint.Headlight, new(w * 0.36f, sill + 0.45f, (l / 2) + 0.01f), new(0.3f, 0.14f, 0.05f))
            .Box(Paint.Taillight, new(-w * 0.42f, sill + 0.6f, -(l / 2) + 0.02f), new(0.12f, 0.4f, 0.04f))
            .Box(Paint.Taillight, new(w * 0.42f, sill + 0.6f, -(l / 2) + 0.02f), new(0.12f, 0.4f, 0.04f));
    }

    /// <summary>
    /// Glass, stripe and door are placed as fractions of the body height h, so they keep their
    /// proportions if the bus is made taller or lower.
    /// </summary>
    static void Bus(Sketch body, TrafficVehicleKind k)
    {
        float l = k.Length, w = k.Width, r = k.WheelRadius;
        float sill = r + 0.05f;
        float h = k.Height - sill;
        // Side layers are stacked by small offsets: glass at 0.01, stripe at 0.015 and the black
        // door panel at 0.02 outside the flank. The door is on the +X side alone, from z = 3.3 to
        // 4.3 on a bus of length 10, and overlaps the window band, which ends at 3.6; its larger
        // offset makes it cover both glass and stripe.
        body.Box(Paint.CarPaint, new(0, sill + (h / 2), 0), new(w, h, l))
            .Box(Paint.Glass, new(-w / 2 - 0.01f, sill + (h * 0.62f), -0.3f), new(0.03f, h * 0.36f, l * 0.78f))
            .Box(Paint.Glass, new(w / 2 + 0.01f, sill + (h * 0.62f), -0.3f), new(0.03f, h * 0.36f, l * 0.78f))
            .Box(Paint.Glass, new(0, sill + (h * 0.58f), (l / 2) + 0.01f), new(w * 0.9f, h * 0.5f, 0.03f))
            .Box(Paint.Secondary, new(0, sill + h + 0.02f, 0), new(w * 0.9f, 0.06f, l * 0.9f))
            .Box(Paint.Secondary, new(-w / 2 - 0.015f, sill + (h * 0.3f), 0), new(0.03f, 0.22f, l))
            .Box(Paint.Secondary, new(w / 2 + 0.015f, sill + (h * 0.3f), 0), new(0.03f, 0.22f, l))
            .Box(Paint.Flame, new(0, sill + (h * 0.9f), (l / 2) + 0.02f), new(w * 0.6f, 0.22f, 0.03f))
            .Box(Paint.Black, new(w / 2 + 0.02f, sill + (h * 0.35f), (l / 2) - 1.2f), new(0.03f, h * 0.66f, 1f))
            .Box(Paint.Headlight, new(-w * 0.38f, sill + 0.35f, (l / 2) + 0.02f), new(0.34f, 0.16f, 0.04f))
            .Box(Paint.Headlight, new(w * 0.38f, sill + 0.35f, (l / 2) + 0.02f), new(0.34f, 0.16f, 0.04f))
            .Box(Paint.Taillight, new(-w * 0.4f, sill + 0.5f, -(l / 2) - 0.01f), new(0.2f, 0.4f, 0.03f))
            .Box(Paint.Taillight, new(w * 0.4f, sill + 0.5f, -(l / 2) - 0.01f), new(0.2f, 0.4f, 0.03f));
    }

    static void GunTruck(Sketch s, Sketch body, TrafficVehicleKind k)
    {
        float l = k.Length, w = k.Width, r = k.WheelRadius;
        // The armed shapes ride 0.05 higher than the others, which add 0.05 to the radius. The
        // collider keeps the smaller figure, so on the gun truck it begins at 0.45 while this sill
        // is at 0.5.
        float sill = r + 0.1f;
        // Sets the cab forward to leave the bed free for the gun. At length 5 the cab is centred
        // at 0.9 and 1.7 long, so it runs from 0.05 to 1.75; the windscreen is centred 0.02 ahead
        // of that front face.
        float cabZ = l * 0.18f;
        body.Box(Paint.DarkMetal, new(0, sill + 0.05f, 0), new(w * 0.9f, 0.2f, l * 0.96f))
            .Box(Paint.CarPaint, new(0, sill + 0.38f, 0), new(w, 0.5f, l))
            .Box(Paint.CarPaint, new(0, sill + 0.95f, cabZ), new(w * 0.96f, 0.65f, l * 0.34f))
            .Taper(Paint.Glass, new(0, sill + 1.0f, cabZ + (l * 0.17f) + 0.02f), new(w * 0.9f, 0.5f, 0.12f), 1f, 0.4f, -0.2f)
            .Box(Paint.Glass, new(-w * 0.485f, sill + 1.05f, cabZ), new(0.03f, 0.36f, l * 0.26f))
            .Box(Paint.Glass, new(w * 0.485f, sill + 1.05f, cabZ), new(0.03f, 0.36f, l * 0.26f))
            // The red light bar and the warning stripes mark it as an enemy from afar.
            .Box(Paint.NavRed, new(0, sill + 1.32f, cabZ), new(w * 0.8f, 0.1f, 0.22f))
            .Box(Paint.Secondary, new(-w / 2 - 0.01f, sill + 0.45f, 0), new(0.03f, 0.16f, l * 0.92f))
            .Box(Paint.Secondary, new(w / 2 + 0.01f, sill + 0.45f, 0), new(0.03f, 0.16f, l * 0.92f))
            .Box(Paint.Secondary, new(0, sill + 0.64f, (l / 2) - 0.3f), new(w * 0.9f, 0.03f, 0.5f))
            .Box(Paint.DarkMetal, new(0, sill + 0.2f, (l / 2) + 0.12f), new(w * 1.02f, 0.3f, 0.22f))
            .Box(Paint.DarkMetal, new(-w / 2, sill + 0.78f, -l * 0.27f), new(0.06f, 0.3f, l * 0.42f))
            .Box(Paint.DarkMetal, new(w / 2, sill + 0.78f, -l * 0.27f), new(0.06f, 0.3f, l * 0.42f))
            .Box(Paint.Headlight, new(-w * 0.35f, sill + 0.45f, (l / 2) + 0.01f), new(0.3f, 0.12f, 0.05f))
            .Box(Paint.Headlight, new(w * 0.35f, sill + 0.45f, (l / 2) + 0.01f), new(0.3f, 0.12f, 0.05f))
            .Box(Paint.Taillight, new(-w * 0.4f, sill + 0.5f, -(l / 2) - 0.01f), new(0.2f, 0.16f, 0.04f))
            .Box(Paint.Taillight, new(w * 0.4f, sill + 0.5f, -(l / 2) - 0.01f), new(0.2f, 0.16f, 0.04f));
        // The mount shares its z of -l * 0.27 with the bed's side walls, which keeps the gun
        // midway along them: -1.35 at length 5.
        Gun(s, new Vector3(0, sill + 0.7f, -l * 0.27f), 0.42f, twin: true);
    }

    static void Interceptor(Sketch s, Sketch body, TrafficVehicleKind k)
    {
        float l = k.Length, w = k.Width, r = k.WheelRadius;
        float sill = r + 0.1f;
        // The last argument of the stripe boxes is a rotation in degrees; 30 about X slants them
        // along the flank while they stay flat against it.
        body.Box(Paint.CarPaint, new(0, sill + 0.45f, 0), new(w, 0.7f, l))
            .Taper(Paint.CarPaint, new(0, sill + 1.05f, -0.2f), new(w * 0.94f, 0.5f, l * 0.6f), 0.85f, 0.8f)
            .Taper(Paint.CarPaint, new(0, sill + 0.45f, (l / 2) + 0.12f), new(w, 0.7f, 0.25f), 0.9f, 0.3f, -0.1f)
            .Box(Paint.Black, new(0, sill + 1.12f, (l * 0.1f) + 0.02f), new(w * 0.78f, 0.16f, 0.04f))
            .Box(Paint.Black, new(-w * 0.47f - 0.02f, sill + 1.12f, -0.2f), new(0.03f, 0.14f, l * 0.4f))
            .Box(Paint.Black, new(w * 0.47f + 0.02f, sill + 1.12f, -0.2f), new(0.03f, 0.14f, l * 0.4f))
            // Hazard stripes in the trim colour and glowing red eyes at the grille.
            .Box(Paint.Secondary, new(-w / 2 - 0.01f, sill + 0.5f, 0.4f), new(0.03f, 0.22f, 0.5f), new(30, 0, 0))
            .Box(Paint.Secondary, new(-w / 2 - 0.01f, sill + 0.5f, -0.4f), new(0.03f, 0.22f, 0.5f), new(30, 0, 0))
            .Box(Paint.Secondary, new(w / 2 + 0.01f, sill + 0.5f, 0.4f), new(0.03f, 0.22f, 0.5f), new(30, 0, 0))
            .Box(Paint.Secondary, new(w / 2 + 0.01f, sill + 0.5f, -0.4f), new(0.03f, 0.22f, 0.5f), new(30, 0, 0))
            .Box(Paint.Secondary, new(0, sill + 0.82f, (l / 2) - 0.2f), new(w * 0.8f, 0.03f, 0.4f))
            .Box(Paint.DarkMetal, new(0, sill + 0.25f, (l / 2) + 0.22f), new(w * 1.04f, 0.32f, 0.18f))
            .Box(Paint.NavRed, new(-w * 0.3f, sill + 0.6f, (l / 2) + 0.25f), new(0.34f, 0.1f, 0.04f))
            .Box(Paint.NavRed, new(w * 0.3f, sill + 0.6f, (l / 2) + 0.25f), new(0.34f, 0.1f, 0.04f))
            .Box(Paint.Taillight, new(-w * 0.4f, sill + 0.55f, -(l / 2) - 0.01f), new(0.24f, 0.12f, 0.04f))
            .Box(Paint.Taillight, new(w * 0.4f, sill + 0.55f, -(l / 2) - 0.01f), new(0.24f, 0.12f, 0.04f));
        // The mount height matches the cabin roof: the cabin is centred 1.05 above the sill and
        // 0.5 high, so its top is at 1.3. Raise one and the other must follow, or the turret
        // floats or sinks.
        Gun(s, new Vector3(0, sill + 1.3f, -0.3f), 0.36f, twin: false);
    }

    /// <summary>A turret: its mount turns about Y; the barrels point along +Z to the "Muzzle".</summary>
    static void Gun(Sketch s, Vector3 mount, float size, bool twin)
    {
        // Everything below is positioned relative to this joint, so base, housing, barrels and
        // muzzle swing together when it turns.
        var gun = s.Joint("Gun", mount);
        gun.Cylinder(Paint.DarkMetal, new(0, 0.08f, 0), new(size * 1.8f, 0.16f, size * 1.8f))
            .Box(Paint.Metal, new(0, size * 0.8f, 0), new(size * 1.4f, size * 1.1f, size * 1.6f))
            .Box(Paint.Secondary, new(0, size * 1.38f, 0), new(size * 1.2f, 0.05f, size * 1.3f));
        // Barrel length scales with the gun: 1.68 for the truck's size of 0.42 and 1.44 for the
        // interceptor's 0.36.
        float length = size * 4f;
        // A cylinder stands along Y, so 90 degrees about X lays it along Z. Its centre is half a
        // length beyond size * 0.8, the front face of the housing, so the barrel starts exactly
        // there. Twin barrels sit 0.126 either side of the middle at size 0.42.
        foreach (float x in twin ? new[] { -size * 0.3f, size * 0.3f } : new[] { 0f })
            gun.Cylinder(Paint.DarkMetal, new(x, size * 0.85f, (size * 0.8f) + (length / 2)), new(0.12f, length, 0.12f), new(90, 0, 0));
        // Lies 0.1 beyond the barrel tips, so shots and flash start clear of the metal: 0.336 +
        // 1.68 + 0.1 = 2.116 ahead of the truck's mount. It stays on the centre line, so twin
        // barrels share one muzzle between them.
        gun.Joint("Muzzle", new Vector3(0, size * 0.85f, (size * 0.8f) + length + 0.1f));
    }

    /// <summary>
    /// Hub height equals the wheel radius, which makes the tyres touch y = 0. For the hatchback the
    /// hubs lie at x = ±0.75, y = 0.31 and z = ±1.225.
    /// </summary>
    static void Wheels(Sketch s, TrafficVehicleKind k)
    {
        float r = k.WheelRadius;
        float x = k.TrackWidth / 2;
        float z = k.WheelBase / 2;
        // Must match WheelNames entry by entry: front left, front right, rear left, rear right,
        // with left at -X and front at +Z.
        Vector3[] hubs = [new(-x, r, z), new(x, r, z), new(-x, r, -z), new(x, r, -z)];
        for (int i = 0; i < hubs.Length; i++)
        {
            float d = r * 2;
            // Turning the cylinders 90 degrees about Z lays the axle along X. The sign of the
            // hub's X pushes the metal outward on either side: the rim's outer face reaches 0.14
            // from the hub against the tyre's 0.12. The flat bar across it breaks the round
            // outline, so that rolling can be seen.
            s.Joint(WheelNames[i], hubs[i])
                .Cylinder(Paint.Rubber, Vector3.Zero, new(d, 0.24f, d), new(0, 0, 90))
                .Cylinder(Paint.Metal, new(MathF.Sign(hubs[i].X) * 0.03f, 0, 0), new(d * 0.6f, 0.22f, d * 0.6f), new(0, 0, 90))
                .Box(Paint.Metal, new(MathF.Sign(hubs[i].X) * 0.125f, 0, 0), new(0.02f, d * 0.9f, 0.08f));
        }
    }
}
