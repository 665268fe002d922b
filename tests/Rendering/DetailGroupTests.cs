/*
 * Builds one template figure, pools copies of it in a scene with an unmoved camera, and places a
 * copy where it covers a chosen number of pixels. Scene makes the world and the pool, At turns a
 * pixel size into a position, and ShowsStandIn reads which form is drawn while checking it against
 * the renderers. The group decides when a frame runs or when it becomes active, so most tests move
 * the copy, run a frame and only then look.
 */
using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

/// <summary>
/// A model of many parts draws a few merged stand-ins when it looks small, shared by every copy of its kind, and its
/// full rig near; the swap holds back at the border, follows pooling, hiding, material changes and a shatter.
/// </summary>
public class DetailGroupTests
{
    /// <summary>
    /// These instances serve the whole class, because tests find merged meshes and baked parts by
    /// comparing with them.
    /// </summary>
    static readonly Material Paint = new("Paint", new Color(0.8f, 0.2f, 0.2f));
    static readonly Material Metal = new("Metal", new Color(0.3f, 0.3f, 0.35f));
    /// <summary>
    /// An alpha of 0.4 makes this one see-through, which keeps the visor out of the merged meshes.
    /// </summary>
    static readonly Material Glass = new("Glass", new Color(0.5f, 0.7f, 1f, 0.4f));

    /// <summary>A 2 m figure of eight opaque parts in two materials (one limb on a joint, one a small knob) and a see-through visor.</summary>
    static readonly Template Figure = new("Figure", root =>
    {
        // Paint is the first material used and Metal the second; tests rely on the merged meshes
        // coming in that order.
        Part(root, new Vector3(0, 1.2f, 0), new Vector3(0.6f, 0.7f, 0.35f), Paint, PrimitiveShape.Box);
        Part(root, new Vector3(0, 1.75f, 0), new Vector3(0.3f), Metal, PrimitiveShape.Sphere);
        Part(root, new Vector3(0, 1.75f, 0.16f), new Vector3(0.25f, 0.08f, 0.05f), Glass, PrimitiveShape.Box);
        // The arm hangs from a joint object of its own, so a test can hide the joint and the limb
        // goes with it.
        var arm = root.CreateChild("Arm");
        arm.Transform.LocalPosition = new Vector3(0.4f, 1.5f, 0);
        Part(arm, new Vector3(0, -0.35f, 0), new Vector3(0.15f, 0.7f, 0.15f), Paint, PrimitiveShape.Capsule);
        Part(root, new Vector3(-0.4f, 1.15f, 0), new Vector3(0.15f, 0.7f, 0.15f), Paint, PrimitiveShape.Capsule);
        Part(root, new Vector3(-0.15f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), Metal, PrimitiveShape.Box);
        Part(root, new Vector3(0.15f, 0.45f, 0), new Vector3(0.2f, 0.9f, 0.2f), Metal, PrimitiveShape.Box);
        Part(root, new Vector3(0, 0.85f, 0), new Vector3(0.5f, 0.2f, 0.3f), Metal, PrimitiveShape.Box);
        Part(root, new Vector3(0, 1.3f, 0.2f), new Vector3(0.15f), Metal, PrimitiveShape.Box); // a knob: 3 px at the swap
        // Comes after the parts, so the whole figure is already under the root when the group is
        // added.
        DetailGroup.AddTo(root);
    });

    static void Part(SceneObject parent, Vector3 at, Vector3 size, Material material, PrimitiveShape shape)
    {
        var part = parent.CreateChild("Part");
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material });
    }

    /// <summary>
    /// What a test needs from a loaded scene. The test that asked for it owns World and disposes it
    /// through its `using var w`.
    /// </summary>
    sealed class Rig
    {
        public required TestWorld World;
        public required TemplatePool Pool;
        public required Camera Camera;
    }

    /// <summary>
    /// The camera and the pool are made inside the scene's build callback, so both locals stay null
    /// until the scene has loaded; the null-forgiving reads at the end depend on that.
    /// </summary>
    static Rig Scene(int copies = 2)
    {
        var w = new TestWorld();
        TemplatePool? pool = null;
        Camera? camera = null;
        w.Runtime.Scenes.Add("Play", scene =>
        {
            camera = scene.CreateObject("Camera").AddComponent(new Camera());
            pool = TemplatePool.Create(scene, Figure, copies);
        });
        w.Runtime.Scenes.Load("Play");
        w.Frames(1);
        return new Rig { World = w, Pool = pool!, Camera = camera! };
    }

    /// <summary>Where the figure looks <paramref name="pixels"/> across on screen, straight ahead of the camera.</summary>
    static Vector3 At(Rig rig, DetailGroup group, float pixels)
    {
        float across = 2 * group.StandIn!.Bounds.Extents.Length();
        // Size on screen shrinks in step with distance. With 600 pixels per metre, a model 2 m
        // across covers 20 pixels at 2 * 600 / 20 = 60 m.
        float distance = across * ViewEye.Of(rig.World.Runtime).PixelsPerMetre / pixels;
        // Lowering the copy by the height of its box centre puts that centre on the camera's axis.
        return new Vector3(0, -group.StandIn.Bounds.Center.Y, distance);
    }

    /// <summary>
    /// Returns the group's own answer, but first holds it against the renderers, so a model drawn
    /// twice or not at all fails in whichever test calls this.
    /// </summary>
    static bool ShowsStandIn(DetailGroup g)
    {
        bool far = g.ShowsStandIn;
        // Enabled is the renderer's own switch, so the check also holds for a part under an
        // inactive object.
        Assert.All(g.Parts, p => Assert.Equal(!far, p.Enabled));
        // One merged renderer switched on is enough for the far form; in the near form none may be
        // on.
        if (far)
            Assert.Contains(g.StandInRenderers, s => s.Enabled);
        else
            Assert.DoesNotContain(g.StandInRenderers, s => s.Enabled);
        return far;
    }

    /// <summary>
    /// The model merges somewhere between 49 and 47 pixels but becomes whole again only between 59
    /// and 61; in the gap the last choice holds. Traced for 30, 61, 50: merged at 30, whole at 61,
    /// and 50 is not small enough to merge it again.
    /// </summary>
    [Theory]
    // sizes on screen (pixels across) the figure is moved through, one a frame, and what shows after the last
    [InlineData(new[] { 100f }, false)]
    [InlineData(new[] { 100f, 47f }, true)]
    [InlineData(new[] { 100f, 49f }, false)]
    [InlineData(new[] { 30f }, true)]
    [InlineData(new[] { 30f, 50f }, true)] // inside the border: stays merged
    [InlineData(new[] { 30f, 59f }, true)]
    [InlineData(new[] { 30f, 61f }, false)]
    [InlineData(new[] { 30f, 61f, 50f }, false)] // and back inside it: stays whole
    [InlineData(new[] { 30f, 61f, 47f }, true)]
    public void TheStandInShowsBelowTheSwapSize_WithRoomAtTheBorder(float[] sizes, bool standIn)
    {
        var rig = Scene();
        using var w = rig.World;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        // Each size gets its own frame, because a decision depends on the one before it.
        foreach (var px in sizes)
        {
            copy.Transform.Position = At(rig, group, px);
            w.Frames(1);
        }

        Assert.Equal(standIn, ShowsStandIn(group));
    }

    [Fact]
    public void TheStandIn_IsOneMeshPerMaterial_SharedByEveryCopy_AndCutsTheRenderers()
    {
        var rig = Scene();
        using var w = rig.World;
        var a = rig.Pool.Take(Vector3.Zero, Quaternion.Identity).GetComponent<DetailGroup>()!;
        var b = rig.Pool.Take(Vector3.Zero, Quaternion.Identity).GetComponent<DetailGroup>()!;
        Assert.Equal(8, a.Parts.Count); // the see-through visor is not merged: it keeps drawing as it is
        Assert.Same(a.StandIn, b.StandIn);
        Assert.Equal(1, StandIns.Of(w.Runtime).Count);
        Assert.Equal([Paint, Metal], a.StandIn!.Meshes.Select(m => m.Material));
        Assert.Equal(a.StandInRenderers.Select(r => r.Mesh), b.StandInRenderers.Select(r => r.Mesh));
        var renderers = RenderWorld.Of(w.Runtime).Renderers;
        // Two copies of nine parts each, visors included. The merged renderers are not in the list
        // while they are switched off.
        Assert.Equal(18, renderers.Count);

        a.Transform.Position = At(rig, a, 20);
        b.Transform.Position = At(rig, b, 20) + new Vector3(3, 0, 0);
        w.Frames(1);
        Assert.True(ShowsStandIn(a) && ShowsStandIn(b));
        // Each copy now draws two merged meshes, one per material, and its visor: 6 renderers in
        // place of 18.
        Assert.Equal(2 * (2 + 1), renderers.Count);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)] // Medium leaves out parts under 4 px anyway: the knob goes from the stand-in too
    public void WhereTheQualityLeavesSmallPartsOut_SoDoesTheStandIn(int quality, bool lean)
    {
        var rig = Scene();
        using var w = rig.World;
        RenderWorld.Of(w.Runtime).Quality.Level = quality;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        copy.Transform.Position = At(rig, group, 47);
        w.Frames(1);
        Assert.True(ShowsStandIn(group));
        var metal = group.StandIn!.Meshes.Single(m => m.Material == Metal);
        // The full and the lean mesh both exist at either quality, and they differ by the knob
        // alone: six faces of two triangles.
        Assert.Equal(metal.Full[0]!.TriangleCount - 12, metal.Lean[0]!.TriangleCount); // a box's twelve
        // Index 1 is Metal's merged mesh; the quality level only picks which of its two variants
        // is shown.
        Assert.Same(metal.At(0, lean), group.StandInRenderers[1].Mesh);
    }

    [Fact]
    public void Farther_TheStandInDrawsFewerTriangles_AsItsPartsWould()
    {
        var rig = Scene();
        using var w = rig.World;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        var triangles = new List<int>();
        foreach (float px in new[] { 47f, 30f, 20f, 13f, 5f })
        {
            copy.Transform.Position = At(rig, group, px);
            w.Frames(1);
            Assert.True(ShowsStandIn(group));
            // Renderers that are switched off are left out, since their triangles are not drawn.
            triangles.Add(group.StandInRenderers.Where(r => r.Enabled).Sum(r => r.Mesh.TriangleCount));
        }

        // A list equal to its own descending sort never rises with distance. Equal neighbours
        // would pass, so the next check demands a real drop from first to last.
        Assert.Equal(triangles.OrderByDescending(t => t), triangles);
        Assert.True(triangles[^1] < triangles[0], string.Join(", ", triangles));
        // The nearest level draws what the parts would draw there: the small ones already as their far stand-ins.
        int parts = group.Parts.Sum(p => p.Mesh.TriangleCount);
        Assert.InRange(triangles[0], 1, parts);
    }

    [Fact]
    public void TheStandInsBounds_AreTheWholeModels()
    {
        var rig = Scene();
        using var w = rig.World;
        var copy = rig.Pool.Take(new Vector3(4, 0, 9), Quaternion.Identity);
        copy.Transform.LocalScale = new Vector3(1.5f);
        var group = copy.GetComponent<DetailGroup>()!;
        var parts = group.Parts.Select(p => p.WorldBounds).ToList();
        // The union of the part boxes, taken while the copy stands at its first place, is what the
        // merged meshes have to match there.
        var min = parts.Aggregate(parts[0].Min, (m, b) => Vector3.Min(m, b.Min));
        var max = parts.Aggregate(parts[0].Max, (m, b) => Vector3.Max(m, b.Max));

        // At works from the unscaled model, so a copy grown 1.5 times has to stand 1.5 times as
        // far away, and as low, to look 20 pixels across.
        copy.Transform.Position = At(rig, group, 20) * 1.5f;
        w.Frames(1);
        Assert.True(ShowsStandIn(group));
        // Laid over the model where it stood: the merged meshes cover the same box as the parts.
        copy.Transform.Position = new Vector3(4, 0, 9);
        // No frame has run since the copy moved back, so the group has not decided again and the
        // merged renderers can still be measured at this place.
        var merged = group.StandInRenderers.Select(r => r.WorldBounds).ToList();
        var mergedMin = merged.Aggregate(merged[0].Min, (m, b) => Vector3.Min(m, b.Min));
        var mergedMax = merged.Aggregate(merged[0].Max, (m, b) => Vector3.Max(m, b.Max));
        Assert.Equal(min, mergedMin, new Vector3Comparer(0.02f));
        Assert.Equal(max, mergedMax, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void APooledCopy_ReturnedFarAndTakenNear_ShowsItsRigFromItsFirstFrame()
    {
        // With one copy in the pool, the second Take gets the object that was just returned, along
        // with the state it was left in.
        var rig = Scene(copies: 1);
        using var w = rig.World;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        var far = At(rig, group, 20);
        copy.Transform.Position = far;
        w.Frames(1);
        Assert.True(ShowsStandIn(group));

        rig.Pool.Return(copy);
        w.Frames(1);
        Assert.Empty(RenderWorld.Of(w.Runtime).Renderers.ToList());
        var again = rig.Pool.Take(new Vector3(0, 0, 5), Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.False(ShowsStandIn(group)); // decided as it came back, before any frame drew it
        // DetailShownFrame holds the frame in which the full rig came back.
        Assert.Equal(w.Time.FrameCount, group.DetailShownFrame);

        rig.Pool.Return(again);
        // The other way round, again with no frame in between: a copy taken far away is merged at
        // once.
        var taken = rig.Pool.Take(far, Quaternion.Identity);
        Assert.True(ShowsStandIn(taken.GetComponent<DetailGroup>()!));
    }

    [Fact]
    public void HiddenPartsOrAnotherMaterial_ShowTheFullModel_UntilTheyAreBackAsBaked()
    {
        var rig = Scene();
        using var w = rig.World;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        copy.Transform.Position = At(rig, group, 20);
        w.Frames(1);
        Assert.True(ShowsStandIn(group));

        // Finds the part under the joint through its parent's name; the other parts hang directly
        // from the root.
        var arm = group.Parts.First(p => p.Transform.Parent!.Object.Name == "Arm");
        var flash = new Material("Flash", Color.White);
        // The merged mesh has Paint baked in and could not show the flash, so the group goes back
        // to the parts although the figure is still 20 pixels across.
        arm.SharedMaterial = flash;
        w.Frames(1);
        Assert.False(ShowsStandIn(group));
        Assert.Same(flash, arm.DrawnMaterial);
        // Putting Paint back restores the state that was baked, and the next frame merges the
        // model again.
        arm.SharedMaterial = Paint;
        w.Frames(1);
        Assert.True(ShowsStandIn(group));

        // The merged mesh would go on drawing the hidden limb, so the rig is used until the joint
        // is active again.
        arm.Transform.Parent!.Object.SetActive(false);
        w.Frames(1);
        Assert.False(ShowsStandIn(group));
        arm.Transform.Parent!.Object.SetActive(true);
        w.Frames(1);
        Assert.True(ShowsStandIn(group));

        // Switched off, the group leaves the model whole as it stood; switched on again it decides at once.
        group.Enabled = false;
        group.ShowDetail();
        Assert.False(ShowsStandIn(group));
        group.Enabled = true;
        // The copy is still 20 pixels across and no frame has run, so the answer comes from the
        // switching on itself.
        Assert.True(ShowsStandIn(group));
    }

    [Fact]
    public void AKillFarAway_BreaksTheModelIntoItsOwnParts()
    {
        var rig = Scene();
        using var w = rig.World;
        MeshExplosion.Of(w.Runtime).Prepare();
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        copy.Transform.Position = At(rig, group, 20);
        w.Frames(1);
        Assert.True(ShowsStandIn(group));

        // The copy is merged at this moment and its parts are disabled, yet the fragments must
        // come from those parts.
        MeshExplosion.Of(w.Runtime).Shatter(copy);
        // Two fragments for each of the eight opaque parts, not for the two merged meshes.
        Assert.Equal(Math.Min(MeshExplosion.MaxPerBody, 2 * group.Parts.Count), MeshExplosion.Of(w.Runtime).Active);
        Assert.False(copy.ActiveSelf);
        Assert.False(group.ShowsStandIn);
    }

    [Fact]
    public void AModelShowingItsStandIn_IsNotPosed_AndIsPosedTheFrameItsRigComesBack()
    {
        var rig = Scene();
        using var w = rig.World;
        var copy = rig.Pool.Take(Vector3.Zero, Quaternion.Identity);
        var group = copy.GetComponent<DetailGroup>()!;
        var poses = PoseDetail.Of(w.Runtime);
        // Due takes this by reference and may change it, so one variable serves all the calls made
        // for this copy.
        int slot = -1;
        // Far beyond the quarter-rate distance, so without the group it would be posed one frame in four.
        copy.Transform.Position = new Vector3(0, 0, 300);
        // Eight frames cover two rounds of a one-in-four rate, so posing that ignored the group
        // would come due at least once here.
        for (int i = 0; i < 8; i++)
        {
            w.Frames(1);
            Assert.True(group.ShowsStandIn);
            Assert.False(poses.Due(copy.Transform.Position, ref slot, group));
        }

        int shown = 0;
        foreach (float z in new[] { 200f, 100f, 15f, 10f })
        {
            copy.Transform.Position = new Vector3(0, 0, z);
            w.Frames(1);
            // Picks the one frame in which the rig returns. At later, nearer positions the model
            // is still whole, but DetailShownFrame is then an older frame.
            if (!group.ShowsStandIn && group.DetailShownFrame == w.Time.FrameCount)
            {
                shown++;
                Assert.True(poses.Due(copy.Transform.Position, ref slot, group));
            }
        }

        // Proves that the check inside the loop ran; if the rig had not come back, the loop would
        // have passed without testing anything.
        Assert.Equal(1, shown);
    }
}
