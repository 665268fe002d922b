using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// Stacks of gold coins beside the player's start points: walking into one refills a little health. A stack that
/// has been taken is gone for half a minute, then comes back.
/// </summary>
public sealed class CashPickups : Behaviour
{
    const float BackAfterSeconds = 30;
    const float SpinDegreesPerSecond = 90;
    const string PlayerTag = "Player";

    static readonly Material Gold = new("Cash Gold", new Color(1f, 0.78f, 0.2f)) { EmissionColor = new Color(0.6f, 0.4f, 0.05f), EmissionIntensity = 0.8f };

    public SceneObject? Stack;

    protected override void Update() => Stack?.Transform.Rotate(new Vector3(0, SpinDegreesPerSecond * Time.DeltaTime, 0));

    protected override void OnTriggerEnter(Collider other)
    {
        // Taken a moment later, so the body's own trigger sees the cash first.
        if (other.Object.Tag == PlayerTag && !IsInvoking(nameof(Taken)))
            Invoke(nameof(Taken), 0.1f);
    }

    public void Taken()
    {
        Object.SetActive(false);
        Invoke(nameof(Back), BackAfterSeconds);
    }

    public void Back() => Object.SetActive(true);

    /// <summary>Two stacks at each start point, a few metres to either side of where the player stands.</summary>
    public static void Build(Scene scene, IReadOnlyList<Transform> spawnPoints)
    {
        var root = scene.CreateObject("CashPickups");
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            foreach (float side in new[] { -5f, 5f })
            {
                var cash = root.CreateChild("Cash" + i);
                cash.Tag = TriggerToCash.CashTag;
                cash.Transform.Position = spawnPoints[i].Position + Vector3.Transform(new Vector3(side, 0, 6), spawnPoints[i].Rotation);
                cash.AddComponent(new SphereCollider { Radius = 1.1f, Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
                var stack = cash.CreateChild("Stack");
                for (int c = 0; c < 4; c++)
                {
                    var coin = stack.CreateChild("Coin");
                    coin.Transform.LocalPosition = new Vector3(0.06f * (c % 2), 0.35f + (c * 0.16f), 0);
                    coin.Transform.LocalScale = new Vector3(0.7f, 0.07f, 0.7f);
                    coin.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, SharedMaterial = Gold });
                }

                cash.AddComponent(new CashPickups { Stack = stack.Transform.Object });
            }
        }
    }
}
