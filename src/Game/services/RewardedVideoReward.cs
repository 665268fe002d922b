using System.Globalization;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Services;

/// <summary>
/// A reward button: a sponsor card first, then the bonus of <see cref="Index"/> — coins, doubled coins, a sky, a
/// transformation or a robot power. Transformations and powers go only to the robot on its feet; while the player is
/// anything else the button is greyed out and says so.
/// </summary>
public sealed class RewardedVideoReward : Behaviour
{
    public const int Coins = 1000;
    public const string RobotOnly = "Robot only";

    public int Index;
    public ChangeSkyBox? sc;
    public List<UiText> coins = new();
    public SceneObject? noAdsButton;

    /// <summary>Where the button says why it cannot be used now; optional.</summary>
    public UiText? status;

    /// <summary>Kinds that change the robot itself.</summary>
    public bool NeedsRobot => Index is >= 5 and <= 11;

    protected override void Update()
    {
        if (!NeedsRobot)
            return;
        bool usable = RobotCanTakeIt();
        if (GetComponent<UiButton>() is { } button && button.Interactable != usable)
            button.Interactable = usable;
        string say = usable ? "" : RobotOnly;
        if (status != null && !ReferenceEquals(status.Text, say))
            status.Text = say;
    }

    public void ShowRewardedVideo()
    {
        if (NeedsRobot && !RobotCanTakeIt())
            return;
        GameServices.Of(Runtime).Ads?.ShowRewarded(this, RewardAfterAd);
    }

    public void RewardAfterAd()
    {
        switch (Index)
        {
            case 0:
                AddCoins(refresh: true);
                return;
            case 1:
                Store.SetInt(Keys.totalcash, Saturating.Multiply(Store.GetInt(Keys.totalcash), 2));
                ShowCoins();
                // Once per showing of the button: it comes back when its panel opens again.
                Object.SetActive(false);
                return;
            case 12:
                AddCoins(refresh: false);
                return;
            case 2:
                Sky(ChangeSkyBox.Night);
                return;
            case 3:
                Sky(ChangeSkyBox.Evening);
                return;
            case 4:
                Sky(ChangeSkyBox.Rain);
                return;
            case >= 5 and <= 8:
                TransformRobot();
                return;
            case >= 9 and <= 11:
                Power(Index - 8);
                return;
        }
    }

    void Power(int power)
    {
        if (!RobotCanTakeIt() || FindRobot.Instance is not { } robot || robot.IsDestroyed)
            return;
        robot.UseRobotPower(power);
        Done();
    }

    void AddCoins(bool refresh)
    {
        Store.SetInt(Keys.totalcash, Saturating.Add(Store.GetInt(Keys.totalcash), Coins));
        if (refresh)
            ShowCoins();
    }

    void ShowCoins()
    {
        string total = Store.GetInt(Keys.totalcash).ToString(CultureInfo.InvariantCulture);
        foreach (var text in coins)
            text.Text = total;
    }

    void Sky(int id)
    {
        if (sc == null)
            return;
        sc.ChangeSkyBoxFunction(id);
        Done();
    }

    void TransformRobot()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null || !RobotCanTakeIt())
            return;
        switch (Index)
        {
            case 5:
                switcher.Transform_Robot_To_Car();
                break;
            case 6:
                switcher.RobotToFlying();
                break;
            case 7:
                switcher.RobotToHelicopter();
                break;
            case 8:
                switcher.TransformToJet();
                break;
        }

        Done();
    }

    void Done()
    {
        noAdsButton?.SetActive(true);
        Object.SetActive(false);
    }

    /// <summary>The player is the robot, on its feet, with no transformation under way.</summary>
    public static bool RobotCanTakeIt()
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null || switcher.IsDestroyed)
            return false;
        var body = switcher.currentPlayer;
        return body.Exists() && body.ActiveSelf && switcher.RobotPlayer.Contains(body) && !switcher.IsInvoking();
    }
}
