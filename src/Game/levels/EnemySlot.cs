using System.Collections;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// One enemy of a bot-attack enemy panel: its picture, name and line, and the three reveal objects that show them
/// one second after another. The sub-panels fill their slots from their tables and reveal them with this.
/// </summary>
public static class EnemySlot
{
    const float RevealSeconds = 1f;

    /// <summary>Puts <paramref name="picture"/> in the slot's picture holder (replacing what it held) and writes its texts.</summary>
    public static void Fill(Behaviour owner, SceneObject? image, UiText? name, UiText? description, Template? picture, string nameText, string descriptionText)
    {
        if (image != null && picture != null)
        {
            for (int i = image.Transform.ChildCount - 1; i >= 0; i--)
                owner.Destroy(image.Transform.GetChild(i).Object);
            owner.Instantiate(picture, image.Transform.Position, image.Transform.Rotation, image.Transform);
        }

        if (name != null)
            name.Text = nameText;
        if (description != null)
            description.Text = descriptionText;
    }

    /// <summary>A second apart: the pictures, then the names, then the lines of every slot.</summary>
    public static IEnumerator Reveal(SceneObject?[] pictures, SceneObject?[] names, SceneObject?[] lines)
    {
        foreach (var step in new[] { pictures, names, lines })
        {
            yield return Wait.RealSeconds(RevealSeconds);
            foreach (var obj in step)
                obj?.SetActive(true);
        }
    }
}
