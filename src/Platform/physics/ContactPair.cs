namespace Ironshift.Platform.Physics;

/// <summary>Two colliders in contact (A has the lower id) and the physics step that last saw them touch.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public long SeenAtStep;

    public static long KeyOf(Collider x, Collider y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
