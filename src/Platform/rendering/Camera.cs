using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's position, looking along the object's forward axis (+Z) with its up
/// axis up. Enabled cameras are drawn in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Behaviour, IRegistered
{
    int IRegistered.RegistrySlot { get; set; } = -1;

    /// <summary>When it last became active, to order cameras of equal depth.</summary>
    internal long ActivationOrder { get; set; }

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>The layers it draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Width over height of what the camera draws into.</summary>
    public float Aspect
    {
        get
        {
            var world = RenderWorld.Of(Runtime);
            float w = world.ScreenWidth * Viewport.Width;
            float h = world.ScreenHeight * Viewport.Height;
            return h > 0 ? w / h : 1f;
        }
    }

    /// <summary>Where the camera sees from: its position plus any shake the world applies this frame.</summary>
    public Vector3 EyePosition
    {
        get
        {
            var offset = RenderWorld.Of(Runtime).EyeOffset;
            return offset == null ? Transform.Position : Transform.Position + offset();
        }
    }

    /// <summary>World to camera space: +X right, +Y up, +Z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var eye = EyePosition;
            return Matrix4x4.CreateLookAtLeftHanded(eye, eye + t.Forward, t.Up);
        }
    }

    /// <summary>Camera to clip space, depth 0 at the near plane and 1 at <paramref name="far"/> (the far plane if not given).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float? far = null) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(FieldOfView, 1f, 179f) * Rotation.Deg2Rad, aspect, NearClip, MathF.Max(far ?? FarClip, NearClip + 0.01f));

    /// <summary>
    /// Where a world point lands on a screen of <paramref name="screenSize"/> pixels: X from the left, Y from the
    /// top, Z the distance ahead of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y));
        float ahead = Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(float.NaN, float.NaN, ahead);
        float x = ((clip.X / clip.W) + 1) * 0.5f * screenSize.X;
        float y = (1 - (clip.Y / clip.W)) * 0.5f * screenSize.Y;
        return new Vector3(x, y, ahead);
    }

    /// <summary>The ray from the camera through a screen pixel (X from the left, Y from the top).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        float aspect = screenSize.X / screenSize.Y;
        float tanHalf = MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2);
        float nx = ((screen.X / screenSize.X) * 2) - 1;
        float ny = 1 - ((screen.Y / screenSize.Y) * 2);
        var t = Transform;
        var dir = t.Forward + (t.Right * (nx * tanHalf * aspect)) + (t.Up * (ny * tanHalf));
        return (t.Position, Vector3.Normalize(dir));
    }

    protected override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
