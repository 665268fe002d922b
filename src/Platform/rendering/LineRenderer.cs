using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A ribbon through a list of points that always faces the camera: beams, lasers, trails. Points are in world
/// space, or in the object's space when <see cref="UseWorldSpace"/> is off. Drawn unlit.
/// </summary>
public sealed class LineRenderer : Behaviour, IRegistered
{
    readonly List<Vector3> positions = new();

    int IRegistered.RegistrySlot { get; set; } = -1;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    /// <summary>A texture along the line, tinted by the colours: stretched once from start to end, or repeated (see <see cref="TextureRepeatLength"/>).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shifts the texture along the line, in copies of it; scroll it over time for a moving beam.</summary>
    public float TextureOffset { get; set; }

    /// <summary>World units of line that one copy of the texture covers; 0 or less stretches one copy over the whole line.</summary>
    public float TextureRepeatLength { get; set; }

    /// <summary>The texture's U at <paramref name="distance"/> units along a line <paramref name="total"/> units long.</summary>
    public float TextureU(float distance, float total) =>
        (TextureRepeatLength > 0 ? distance / TextureRepeatLength : total > 0 ? distance / total : 0) + TextureOffset;

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than no points.");
            while (positions.Count > value)
                positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value)
                positions.Add(Vector3.Zero);
        }
    }

    public IReadOnlyList<Vector3> Positions => positions;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points)
            positions.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>The width at a fraction 0 (start) to 1 (end) along the line.</summary>
    public float WidthAt(float t) => StartWidth + ((EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f));

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
