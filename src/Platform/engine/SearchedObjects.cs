namespace Ironshift.Platform.Engine;

/// <summary>
/// The live objects the finding operations search — the active scene's, then the kept ones — in creation order,
/// without allocating: <c>foreach (var o in new SearchedObjects(scenes))</c>. Removed objects leave empty slots in a
/// scene's list until it compacts; they are skipped.
/// </summary>
internal struct SearchedObjects(Scene[] scenes)
{
    int scene;
    int index = -1;

    public readonly SearchedObjects GetEnumerator() => this;

    public SceneObject Current { get; private set; } = null!;

    public bool MoveNext()
    {
        for (; scene < scenes.Length; scene++, index = -1)
        {
            var objects = scenes[scene].Objects;
            while (++index < objects.Count)
            {
                if (objects[index] is { } o)
                {
                    Current = o;
                    return true;
                }
            }
        }

        return false;
    }
}
