/*
 * Walks the live scene by reflection and writes it as indented JSON. The file-writing Write fills
 * a memory buffer through the other Write, which sends each object to WriteObject; from there
 * WriteMembers and WriteValue call each other to descend into nested values. Engine references end
 * the descent as paths, and the depth passed down bounds the rest. The member lists found for each
 * type are kept in a static dictionary, so later components and later dumps skip that search.
 */
using System.Buffers;
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop;

/// <summary>
/// A JSON snapshot of the live scene: every object with its path, flags, tag, layer and pose, and every component
/// with its public fields and properties. References to objects and components are written as object paths;
/// long lists as their length. The format is in docs/dump.md.
/// </summary>
internal static class SceneDump
{
    /// <summary>
    /// A list of 64 items is written out; one of 65 becomes {"count": 65}.
    /// </summary>
    const int MaxListLength = 64;
    /// <summary>
    /// A component's own members are at depth 0, and each nested object or list adds one. The limit
    /// also ends the walk when plain objects refer to each other in a circle.
    /// </summary>
    const int MaxDepth = 3;

    static readonly Dictionary<Type, MemberInfo[]> membersByType = new();

    /// <summary>Writes the dump to a file; returns null when written, else what went wrong (the game goes on either way).</summary>
    public static string? Write(Runtime runtime, string path)
    {
        if (OutputPath.Problem(path) is { } problem)
            return $"dump {path} {problem}";
        // The JSON is finished in memory before the file is opened, so an exception during the
        // walk leaves an earlier dump untouched. The writer's using block must close first, since
        // disposing it flushes the last bytes into the buffer.
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            Write(runtime, w);
        try
        {
            var full = Path.GetFullPath(path);
            // FileMode.Create makes or empties the file but not its folder; an existing folder is
            // left as it is.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.WrittenSpan);
            // The stream is disposed while still inside the try, so an IOException on closing is
            // reported like one from writing.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"dump {path} could not be written: {e.Message}";
        }
    }

    public static void Write(Runtime runtime, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("scene", runtime.Scenes.Active.Name);
        w.WriteNumber("frame", runtime.Time.FrameCount);
        w.WriteNumber("gameTime", runtime.Time.GameTimeExact);
        w.WriteNumber("realTime", runtime.Time.RealTimeExact);
        w.WriteNumber("timeScale", runtime.Time.TimeScale);
        w.WriteStartArray("objects");
        foreach (var obj in runtime.AllObjects())
            WriteObject(obj, w);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteObject(SceneObject obj, Utf8JsonWriter w)
    {
        var t = obj.Transform;
        w.WriteStartObject();
        w.WriteString("path", obj.Path);
        w.WriteString("name", obj.Name);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        w.WriteBoolean("activeSelf", obj.ActiveSelf);
        w.WriteString("tag", obj.Tag);
        w.WriteNumber("layer", obj.Layer);
        w.WritePropertyName("position");
        WriteVector(w, t.Position);
        w.WritePropertyName("rotation");
        WriteVector(w, t.EulerAngles);
        w.WritePropertyName("scale");
        WriteVector(w, t.LocalScale);
        w.WriteStartArray("components");
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed)
                continue;
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            if (c is Behaviour b)
                w.WriteBoolean("enabled", b.Enabled);
            // Members get an object of their own, so one named "type" or "enabled" cannot clash
            // with the keys above.
            w.WriteStartObject("fields");
            WriteMembers(c, w, 0);
            w.WriteEndObject();
            w.WriteEndObject();
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteMembers(object target, Utf8JsonWriter w, int depth)
    {
        foreach (var m in MembersOf(target.GetType()))
        {
            object? value;
            // The value is read before its name is written: a getter that throws can then be
            // skipped without leaving a name that has no value. Reflection wraps the getter's
            // exception in TargetInvocationException.
            try
            {
                value = m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);
            }
            catch (TargetInvocationException)
            {
                continue; // a property that cannot be read in this state is left out
            }

            w.WritePropertyName(m.Name);
            WriteValue(w, value, depth);
        }
    }

    static void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        // Strings must be caught here, because they are also IEnumerable and would otherwise be
        // written as lists of characters.
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum e: w.WriteStringValue(e.ToString()); return;
            case float f: WriteNumber(w, f); return;
            case double d: WriteNumber(w, d); return;
            // These go out with all their digits, while floats and doubles are rounded in
            // WriteNumber. The invariant culture keeps the text valid as JSON whatever the
            // machine's settings.
            case int or long or short or byte or uint or ulong or ushort or sbyte or decimal:
                w.WriteRawValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
                return;
            case Vector2 v2: WriteFloats(w, v2.X, v2.Y); return;
            case Vector3 v3: WriteVector(w, v3); return;
            case Vector4 v4: WriteFloats(w, v4.X, v4.Y, v4.Z, v4.W); return;
            case Quaternion q: WriteVector(w, Rotation.ToEuler(q)); return;
            case SceneObject o: w.WriteStringValue(o.Path); return;
            case Transform t: w.WriteStringValue(t.Object.Path); return;
            // A destroyed component comes out as JSON null, without asking for its object.
            case Component c: w.WriteStringValue(c.IsDestroyed ? null : c.Object.Path); return;
            case Template tp: w.WriteStringValue(tp.Name); return;
            case Delegate: w.WriteStringValue("(operation)"); return;
        }

        var type = value.GetType();
        // Tested before the name, so a collection that has a Name still shows its items. A
        // dictionary's items are key-value structs, which fall through to the member walk and
        // appear as objects with Key and Value.
        if (value is IEnumerable list)
        {
            WriteList(w, list, depth);
            return;
        }

        // Named assets (materials, clips, meshes, textures) are written by name.
        if (!type.IsValueType && type.GetProperty("Name", typeof(string)) is { } name)
        {
            w.WriteStringValue((string?)name.GetValue(value));
            return;
        }

        // For example, a struct in a component's field has its members written at depth 1, and
        // structs inside it at 2 and 3; one found at depth 3 is written as its ToString text.
        if (depth >= MaxDepth)
        {
            w.WriteStringValue(value.ToString());
            return;
        }

        w.WriteStartObject();
        WriteMembers(value, w, depth + 1);
        w.WriteEndObject();
    }

    static void WriteList(Utf8JsonWriter w, IEnumerable list, int depth)
    {
        // A sequence that is not an ICollection is run through once to count it and again to write
        // it, so it must be finite and repeatable.
        int count = list is ICollection col ? col.Count : list.Cast<object?>().Count();
        if (count > MaxListLength || depth >= MaxDepth)
        {
            w.WriteStartObject();
            w.WriteNumber("count", count);
            w.WriteEndObject();
            return;
        }

        w.WriteStartArray();
        foreach (var item in list)
            WriteValue(w, item, depth + 1);
        w.WriteEndArray();
    }

    static void WriteVector(Utf8JsonWriter w, Vector3 v) => WriteFloats(w, v.X, v.Y, v.Z);

    static void WriteFloats(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray();
        foreach (var v in values)
            WriteNumber(w, v);
        w.WriteEndArray();
    }

    static void WriteNumber(Utf8JsonWriter w, double v)
    {
        // JSON has no NaN or infinity and the writer rejects them, so they become strings such as
        // "NaN". Rounding also hides the widening from float: 0.1f arrives as about 0.1000000015
        // and is written as 0.1.
        if (double.IsFinite(v))
            w.WriteNumberValue(Math.Round(v, 5));
        else
            w.WriteStringValue(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The public fields and readable properties a type adds to the engine's own bases (whose members — the
    /// runtime, clocks, store — are the same for every component and say nothing about this one).
    /// </summary>
    static MemberInfo[] MembersOf(Type type)
    {
        if (membersByType.TryGetValue(type, out var known))
            return known;
        var members = new List<MemberInfo>();
        // Climbs from the type itself towards its bases, so the most derived members come first,
        // and stops at the first engine base or object.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly limits each step to that class's own members; without it inherited ones
            // would be listed again at each level, the engine bases' included.
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
                members.Add(f);
            foreach (var p in t.GetProperties(flags))
            {
                // Indexers need arguments that the dump does not have, and by-ref-like values such
                // as spans cannot be boxed for reflection to return.
                if (p.CanRead && p.GetIndexParameters().Length == 0 && !p.PropertyType.IsByRefLike && !IsOpaque(p.PropertyType))
                    members.Add(p);
            }
        }

        var result = members.ToArray();
        membersByType[type] = result;
        return result;
    }

    /// <summary>Values that would only fill the dump with numbers nobody reads.</summary>
    static bool IsOpaque(Type t) => t == typeof(Matrix4x4) || t == typeof(Runtime);
}
