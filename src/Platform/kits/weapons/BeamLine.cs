using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A beam's body: a line between two points whose texture repeats along its length and scrolls back toward the
/// muzzle, so the beam seems to pour out. Scrolls in game time.
/// </summary>
public sealed class BeamLine : Behaviour
{
    LineRenderer? line;

    /// <summary>Texture copies a second the texture moves back along the beam.</summary>
    public float ScrollSpeed { get; set; } = 3500f;

    /// <summary>World units of beam one copy of the texture covers.</summary>
    public float LengthScale { get; set; } = 3f;

    public LineRenderer? Line => line ??= GetComponent<LineRenderer>();

    /// <summary>Lays the beam from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void Lay(Vector3 start, Vector3 end)
    {
        var l = Line;
        if (l == null)
            return;
        l.UseWorldSpace = true;
        if (l.PositionCount != 2)
            l.PositionCount = 2;
        l.SetPosition(0, start);
        l.SetPosition(1, end);
        l.TextureRepeatLength = LengthScale;
    }

    protected override void Update()
    {
        var l = Line;
        if (l == null)
            return;
        l.TextureRepeatLength = LengthScale;
        // Only the fraction matters to the picture; keeping it small keeps it exact over a long fight.
        float offset = l.TextureOffset - (ScrollSpeed * Time.DeltaTime);
        l.TextureOffset = offset - MathF.Floor(offset);
    }
}
