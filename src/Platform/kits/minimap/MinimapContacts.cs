using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The things the minimap shows as contacts (enemies, pick-ups), one list per runtime. Whatever should appear tracks
/// its transform while it is active and untracks it when it goes; <see cref="MinimapContactDots"/> draws them.
/// </summary>
public sealed class MinimapContacts
{
    readonly List<Transform> tracked = new();

    public static MinimapContacts Of(Runtime runtime) => runtime.System(static _ => new MinimapContacts());

    public IReadOnlyList<Transform> Tracked => tracked;

    public void Track(Transform t)
    {
        if (!tracked.Contains(t))
            tracked.Add(t);
    }

    public void Untrack(Transform t) => tracked.Remove(t);

    /// <summary>Forgets every contact (the scene that held them is going).</summary>
    public void Clear() => tracked.Clear();
}
