/*
 * Builds a walking figure from primitives and moves it between the nodes of a SidewalkNetwork.
 * Build makes the body and starts the walker with both ends of its walk on the same node, so the
 * first Update finds it already there and NextNode picks the real first goal. After that Update
 * moves and animates the figure until it comes within 0.2 of its goal, and NextNode chooses again.
 * Movement is set directly on the transform, without physics or path finding.
 */
using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Crowd;

/// <summary>
/// A person of the crowd: a plain figure of seven parts that walks the pavements from corner to corner, swinging
/// its legs and arms, and never turns straight back the way it came unless it must.
/// </summary>
public sealed class CrowdPedestrian : Behaviour
{
    /// <summary>
    /// Distance covered in two full swings of a leg, given the doubling in Update: one swing takes
    /// 2.25.
    /// </summary>
    const float Stride = 4.5f;

    static readonly Material[] Shirts =
    [
        new("Shirt Red", new Color(0.7f, 0.2f, 0.18f)),
        new("Shirt Blue", new Color(0.2f, 0.32f, 0.65f)),
        new("Shirt Green", new Color(0.25f, 0.5f, 0.3f)),
        new("Shirt Yellow", new Color(0.85f, 0.7f, 0.25f)),
        new("Shirt White", new Color(0.85f, 0.85f, 0.82f)),
    ];

    static readonly Material Trousers = new("Trousers", new Color(0.18f, 0.2f, 0.26f));
    static readonly Material Skin = new("Skin", new Color(0.86f, 0.66f, 0.52f));

    Transform legL = null!, legR = null!, armL = null!, armR = null!;
    SidewalkNetwork network = null!;
    /// <summary>
    /// The node last left, kept so that NextNode can avoid turning back to it.
    /// </summary>
    int from;
    int to;
    float speed;
    float phase;

    /// <summary>
    /// The random source given here sets pace and starting phase, so figures don't step in unison;
    /// later turns come from the engine's Random instead.
    /// </summary>
    public static SceneObject Build(SceneObject parent, int index, SidewalkNetwork network, int node, System.Random random)
    {
        var root = parent.CreateChild("CrowdPedestrian" + index);
        root.Transform.Position = network.Nodes[node].Position;
        // Shirts repeat every five figures: index 7 gives 7 % 5 = 2, the green one.
        var shirt = Shirts[index % Shirts.Length];
        Part(root, "Torso", PrimitiveShape.Box, new Vector3(0, 1.15f, 0), new Vector3(0.46f, 0.62f, 0.26f), shirt);
        Part(root, "Head", PrimitiveShape.Sphere, new Vector3(0, 1.64f, 0), new Vector3(0.26f, 0.3f, 0.26f), Skin);
        var walker = root.AddComponent(new CrowdPedestrian
        {
            legL = Limb(root, "LegL", new Vector3(-0.12f, 0.86f, 0), new Vector3(0.17f, 0.86f, 0.19f), Trousers),
            legR = Limb(root, "LegR", new Vector3(0.12f, 0.86f, 0), new Vector3(0.17f, 0.86f, 0.19f), Trousers),
            armL = Limb(root, "ArmL", new Vector3(-0.3f, 1.42f, 0), new Vector3(0.12f, 0.6f, 0.13f), shirt),
            armR = Limb(root, "ArmR", new Vector3(0.3f, 1.42f, 0), new Vector3(0.12f, 0.6f, 0.13f), shirt),
            network = network,
            from = node,
            to = node,
            speed = 1.1f + ((float)random.NextDouble() * 0.5f),
            phase = (float)random.NextDouble() * 6f,
        });
        return root;
    }

    static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material });
    }

    /// <summary>A limb hanging from a pivot at its top, so it swings from the hip or shoulder.</summary>
    static Transform Limb(SceneObject parent, string name, Vector3 pivot, Vector3 size, Material material)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = pivot;
        // Half the length down puts the top of the box at the pivot. A leg 0.86 long on a pivot at
        // 0.86 therefore just reaches the ground. The scale goes on this child, leaving the joint
        // unscaled.
        Part(joint, "Mesh", PrimitiveShape.Box, new Vector3(0, -size.Y / 2, 0), size, material);
        return joint.Transform;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var t = Transform;
        var target = network.Nodes[to].Position;
        var offset = target - t.Position;
        // Height is ignored, so the figure keeps the height of the node it was built on.
        offset.Y = 0;
        float distance = offset.Length();
        // Leaving here also keeps the division below from meeting a distance of zero.
        if (distance < 0.2f)
        {
            NextNode();
            return;
        }

        var direction = offset / distance;
        // The smaller of the two stops a long frame from carrying the figure past its goal.
        t.SetPositionAndRotation(t.Position + (direction * MathF.Min(distance, speed * dt)), Rotation.LookRotation(direction));
        // Phase grows with distance walked, so faster walkers swing faster.
        phase += dt * speed * MathF.Tau / Stride * 2;
        float swing = MathF.Sin(phase) * 28f;
        legL.LocalRotation = Rotation.Euler(swing, 0, 0);
        legR.LocalRotation = Rotation.Euler(-swing, 0, 0);
        // Each arm swings against the leg on its own side, at 70% of the angle.
        armL.LocalRotation = Rotation.Euler(-swing * 0.7f, 0, 0);
        armR.LocalRotation = Rotation.Euler(swing * 0.7f, 0, 0);
    }

    /// <summary>
    /// Needs a node with at least one neighbour, because the draw indexes the list directly.
    /// </summary>
    void NextNode()
    {
        var neighbours = network.Nodes[to].neighbours;
        int next = neighbours[Random.Range(0, neighbours.Count)];
        // A draw that leads back takes the next entry instead, wrapping at the end. With
        // neighbours 4, 7, 9 and a walker from 7, drawing 7 gives 9. At a dead end it does turn
        // back.
        if (next == from && neighbours.Count > 1)
            next = neighbours[(neighbours.IndexOf(next) + 1) % neighbours.Count];
        from = to;
        to = next;
    }
}
