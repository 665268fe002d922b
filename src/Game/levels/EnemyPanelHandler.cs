using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>
/// The bot-attack start panel: shows the sub-panel with as many enemy slots as the level has kinds of enemy, and
/// holds the player still while it is up (no car guns, no mosquito flight).
/// </summary>
public sealed class EnemyPanelHandler : Behaviour
{
    public SceneObject? p1;
    public SceneObject? p2;
    public SceneObject? p3;
    public SceneObject? _mainPanel;
    public SceneObject? carShooting;

    readonly MosquitoFlightHold flight = new();

    /// <summary>Which sub-panel a bot-attack level number shows: 1, 2 or 3 enemy slots, or 0 for none.</summary>
    public static int SlotsFor(int levelNumber) => levelNumber switch
    {
        7 or 8 or 9 or 11 or 12 or 13 or 20 or 21 or 22 or 24 or 25 or 26 => 3,
        1 or 2 or 3 or 14 or 15 or 16 or 27 or 28 or 29 => 1,
        4 or 5 or 6 or 10 or 17 or 18 or 19 or 23 or 30 => 2,
        _ => 0,
    };

    protected override void Start()
    {
        var panel = SlotsFor(GamePlayManager.instance?.mylevel ?? 0) switch
        {
            1 => p1,
            2 => p2,
            3 => p3,
            _ => null,
        };
        panel?.SetActive(true);
    }

    protected override void OnEnable() => Hold(true);

    protected override void OnDisable() => Hold(false);

    public void FalsePanel() => _mainPanel?.SetActive(false);

    void Hold(bool held)
    {
        if (held)
            flight.Take();
        else
            flight.LetGo();
        if (ControlSwitcher.instance is { isCurrentPlayer_Car: true })
            carShooting?.SetActive(!held);
    }
}
