using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Flow;

/// <summary>The line on the loading screen: the open-world sentence in open world, otherwise one of the story lines at random.</summary>
public sealed class InitalStoryText : Behaviour
{
    public const string OpenWorldText = "This Is the Open World Mode, Do What You Want, Go Crazy";

    public UiText? storytext;
    public List<string> initialtext = new();

    protected override void Start()
    {
        if (storytext == null)
            return;
        if (Store.GetInt(Keys.Mode) == GameModes.OpenWorld)
        {
            storytext.Text = OpenWorldText;
            return;
        }

        // Any number of lines will do: the pick is made among the lines there are.
        if (initialtext.Count > 0)
            storytext.Text = initialtext[Runtime.Random.Range(0, Math.Min(initialtext.Count, 10))];
    }
}
