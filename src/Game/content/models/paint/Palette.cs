using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The shared materials every model of one runtime is drawn with: each robot's colours (index 0 green, 1 yellow,
/// 2 red, 3 blue, 4 purple), the common metals, glass, rubber and lights, and the skin variants 1 and 2 of robots
/// 0–3. They are shared objects: editing one (a skin putting a texture on it) changes every model that uses it.
/// One palette per runtime, so a test or a second game never sees another's edits.
/// </summary>
public sealed class Palette
{
    static readonly Paint[] robotPaints = [Paint.Primary, Paint.Secondary, Paint.CarPaint, Paint.Visor];

    readonly Material[,] robots = new Material[RobotColours.Count, robotPaints.Length];
    readonly Dictionary<Paint, Material> common = new();
    readonly RobotSkin?[,] skins = new RobotSkin?[RobotColours.Count, 3];
    readonly Texture?[,] skinTextures = new Texture?[RobotColours.Count, 3];

    Palette()
    {
        for (int r = 0; r < RobotColours.Count; r++)
        {
            var c = RobotColours.Of(r);
            robots[r, 0] = Solid($"{c.Name}Armour", c.Primary);
            robots[r, 1] = Solid($"{c.Name}Trim", c.Secondary);
            robots[r, 2] = Solid($"{c.Name}CarPaint", c.Primary);
            robots[r, 3] = Glowing($"{c.Name}Visor", c.Visor, 2.2f);
            skins[r, 0] = new RobotSkin(robots[r, 0], robots[r, 1], robots[r, 2]);
            for (int v = 0; v < c.Skins.Count; v++)
            {
                var s = c.Skins[v];
                skins[r, v + 1] = new RobotSkin(
                    Solid($"{c.Name}Skin{v + 1}Armour", s.Primary),
                    Solid($"{c.Name}Skin{v + 1}Trim", s.Secondary),
                    Solid($"{c.Name}Skin{v + 1}CarPaint", s.Primary));
            }
        }

        Add(Paint.Metal, Solid("Metal", new(0.56f, 0.58f, 0.62f)));
        Add(Paint.DarkMetal, Solid("DarkMetal", new(0.2f, 0.21f, 0.23f)));
        Add(Paint.Chrome, Solid("Chrome", new(0.86f, 0.88f, 0.92f)));
        Add(Paint.Glass, Solid("Glass", new(0.32f, 0.5f, 0.66f, 0.55f)));
        Add(Paint.Rubber, Solid("Rubber", new(0.07f, 0.07f, 0.08f)));
        Add(Paint.Black, Solid("Black", new(0.03f, 0.03f, 0.035f)));
        Add(Paint.LimoBlack, Solid("LimoBlack", new(0.06f, 0.06f, 0.08f)));
        Add(Paint.Seat, Solid("Seat", new(0.36f, 0.2f, 0.12f)));
        Add(Paint.Flame, Glowing("Flame", new(1f, 0.55f, 0.12f, 0.85f), 2.5f));
        Add(Paint.Headlight, Glowing("Headlight", new(1f, 0.97f, 0.85f), 1.6f));
        Add(Paint.Taillight, Glowing("Taillight", new(0.9f, 0.05f, 0.04f), 1.4f));
        Add(Paint.NavGreen, Glowing("NavGreen", new(0.1f, 1f, 0.25f), 1.8f));
        Add(Paint.NavRed, Glowing("NavRed", new(1f, 0.1f, 0.08f), 1.8f));
        Add(Paint.Membrane, Solid("Membrane", new(0.78f, 0.88f, 0.96f, 0.38f)));
        Add(Paint.Flash, Glowing("Flash", new(1f, 1f, 0.95f, 0.9f), 3f));
        Add(Paint.Bun, Solid("Bun", new(0.86f, 0.58f, 0.26f)));
        Add(Paint.Patty, Solid("Patty", new(0.34f, 0.17f, 0.09f)));
        Add(Paint.Lettuce, Solid("Lettuce", new(0.3f, 0.72f, 0.2f)));
        Add(Paint.Cup, Solid("Cup", new(0.86f, 0.1f, 0.12f)));
        Add(Paint.IceCream, Solid("IceCream", new(1f, 0.76f, 0.86f)));
        Add(Paint.Wafer, Solid("Wafer", new(0.85f, 0.64f, 0.34f)));
    }

    public static Palette Of(Runtime runtime) => runtime.System(_ => new Palette());

    /// <summary>The shared material of a slot; robot slots (<see cref="Paint.Primary"/> … <see cref="Paint.Visor"/>) are that robot's own.</summary>
    public Material Get(Paint paint, int robot)
    {
        RobotColours.Of(robot); // checks the index
        int slot = Array.IndexOf(robotPaints, paint);
        return slot >= 0 ? robots[robot, slot] : common[paint];
    }

    /// <summary>A slot shared by every model (metals, glass, lights, flames); not one of a robot's own colours.</summary>
    public Material Common(Paint paint) => common[paint];

    /// <summary>Skin 0 is the robot's own look; robots 0–3 also have skins 1 and 2.</summary>
    public RobotSkin Skin(int robot, int variant)
    {
        RobotColours.Of(robot);
        var skin = (uint)variant < 3u ? skins[robot, variant] : null;
        return skin ?? throw new ArgumentOutOfRangeException(nameof(variant), variant, $"Robot {robot} has no skin {variant}.");
    }

    /// <summary>A striped pattern in a skin's colours, for skins applied as a texture on the shared armour and car materials.</summary>
    public Texture SkinTexture(int robot, int variant)
    {
        var skin = Skin(robot, variant);
        return skinTextures[robot, variant] ??= SkinPattern.Make($"{RobotColours.Of(robot).Name}Skin{variant}", skin.Primary.Color, skin.Secondary.Color);
    }

    void Add(Paint paint, Material material) => common.Add(paint, material);

    static Material Solid(string name, Color color) => new(name, color);

    static Material Glowing(string name, Color color, float intensity) =>
        new(name, color) { EmissionColor = color.WithAlpha(1), EmissionIntensity = intensity };
}
