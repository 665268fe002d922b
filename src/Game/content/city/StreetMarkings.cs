using System.Numerics;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Paint on the streets: a double yellow centre line, dashed white lines between the lanes, and at signalled
/// junctions a zebra crossing across each arm with a stop line behind it on the side traffic arrives.
/// </summary>
internal static class StreetMarkings
{
    const float Y = 0.012f;
    const float ZebraStart = 0.6f;
    const float ZebraLength = 3.6f;
    const float StripeWidth = 0.6f;
    const float StripeStep = 1.2f;
    const float StopLineWidth = 0.4f;
    const float DashLength = 3f;
    const float DashGap = 4f;

    /// <summary>Paints one street from junction A to junction B (their centres), each with or without signals.</summary>
    public static void Paint(StaticMeshBatcher batch, CityMaterials materials, Vector3 a, Vector3 b, bool signalsAtA, bool signalsAtB)
    {
        var street = new StreetFrame(a, b);
        float length = street.Length;
        float startClear = signalsAtA ? RoadNetwork.CrossingDepth : 0.5f;
        float endClear = signalsAtB ? RoadNetwork.CrossingDepth : 0.5f;

        foreach (float side in new[] { -0.15f, 0.15f })
            batch.AddGround(materials.LineYellow, street.Area(startClear, length - endClear, side - 0.06f, side + 0.06f), Y);

        foreach (float lateral in new[] { -CityPlan.LaneWidth, CityPlan.LaneWidth })
        {
            for (float s = startClear + 1; s + DashLength <= length - endClear - 1; s += DashLength + DashGap)
                batch.AddGround(materials.LineWhite, street.Area(s, s + DashLength, lateral - 0.07f, lateral + 0.07f), Y);
        }

        if (signalsAtA)
            Crossing(batch, materials, street, atStart: true);
        if (signalsAtB)
            Crossing(batch, materials, street, atStart: false);
    }

    static void Crossing(StaticMeshBatcher batch, CityMaterials materials, StreetFrame street, bool atStart)
    {
        float half = CityPlan.HalfStreet - 0.7f;
        float from = atStart ? ZebraStart : street.Length - ZebraStart - ZebraLength;
        for (float lateral = -half + (StripeWidth / 2); lateral <= half; lateral += StripeStep)
            batch.AddGround(materials.LineWhite, street.Area(from, from + ZebraLength, lateral - (StripeWidth / 2), lateral + (StripeWidth / 2)), Y);

        // Traffic arriving at the end drives on the right of the street's direction; arriving at the start, on its left.
        float stop = atStart ? ZebraStart + ZebraLength + 0.5f : street.Length - ZebraStart - ZebraLength - 0.5f - StopLineWidth;
        float lo = atStart ? -CityPlan.HalfStreet + 0.3f : 0.3f;
        float hi = atStart ? -0.3f : CityPlan.HalfStreet - 0.3f;
        batch.AddGround(materials.LineWhite, street.Area(stop, stop + StopLineWidth, lo, hi), Y);
    }

    /// <summary>Distances along a street from the edge of its first junction box, and across it to the right.</summary>
    readonly struct StreetFrame
    {
        readonly Vector3 start;
        readonly Vector3 along;
        readonly Vector3 right;

        public StreetFrame(Vector3 a, Vector3 b)
        {
            along = Vector3.Normalize(b - a);
            right = RoadNetworkBuilder.RightOf(along);
            start = a + (along * CityPlan.HalfStreet);
            Length = Vector3.Distance(a, b) - CityPlan.StreetWidth;
        }

        public float Length { get; }

        public MapRect Area(float from, float to, float leftOfRight, float rightOfRight)
        {
            var p = start + (along * from) + (right * leftOfRight);
            var q = start + (along * to) + (right * rightOfRight);
            return new MapRect(MathF.Min(p.X, q.X), MathF.Min(p.Z, q.Z), MathF.Max(p.X, q.X), MathF.Max(p.Z, q.Z));
        }
    }
}
