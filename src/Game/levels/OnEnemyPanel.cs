using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>Opens an enemy panel with its camera and its parts the first time its object runs.</summary>
public sealed class OnEnemyPanel : Behaviour
{
    public SceneObject? enemyPanel;
    public SceneObject? cam;
    public List<SceneObject> _Panels = new();

    protected override void Start() => onPanel();

    public void onPanel()
    {
        enemyPanel?.SetActive(true);
        cam?.SetActive(true);
        foreach (var panel in _Panels)
            panel.SetActive(true);
    }
}
