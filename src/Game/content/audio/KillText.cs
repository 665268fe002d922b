using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Audio;

/// <summary>The big word flashed in the middle of the screen when a kill line plays: bold, outlined, hidden until shown.</summary>
public static class KillText
{
    static readonly Color Fill = Color.FromBytes(255, 206, 48);

    public static SceneObject Create(SceneObject parent, string name, string text)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 110)));
        obj.AddComponent(new UiText
        {
            Text = text,
            FontSize = 76,
            Bold = true,
            Wrap = false,
            Alignment = UiTextAlignment.MiddleCenter,
            Color = Fill,
            Outline = true,
            OutlineWidth = 3,
            Shadow = true,
            ShadowOffset = new Vector2(4, -4),
        });
        obj.SetActive(false);
        return obj;
    }
}
