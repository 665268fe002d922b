using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>How a trip runs: every form's way out of the robot and back, read from its row of the form table.</summary>
public sealed partial class ControlSwitcher
{
    // ---- the trips, driven by the form table ------------------------------------------------------------------

    /// <summary>
    /// Takes the robot into <paramref name="form"/>: through its transition when it has one, at once otherwise. Only
    /// the robot on its feet changes form; every other form goes back through the robot first.
    /// </summary>
    public void Go(PlayerForm form)
    {
        var robot = Robot;
        if (robot == null || currentPlayer != robot || !robot.ActiveSelf)
            return;
        if (form.Transition is not { } t)
        {
            LeaveRobot(robot);
            Arrive(form, robot, form.RaiseOut);
            return;
        }

        StandTransitionAtRobot(robot, t)?.SetActive(true);
        Play(At(t.Animated(this)), t.OutState);
        if (t.MarksChange)
            isTransformToMosquito = true;
        Invoke(t.ArrivalCall, t.Seconds(this));
    }

    /// <summary>Takes the player from <paramref name="form"/> back to the robot: through its transition when it has one.</summary>
    public void Back(PlayerForm form)
    {
        var body = form.BodyOf(this);
        if (form.Transition is not { } t)
        {
            Return(form);
            return;
        }

        if (body == null || currentPlayer != body || !body.ActiveSelf)
            return;
        StandTransitionAtForm(form, body, t)?.SetActive(true);
        if (t.MarksChange)
            isTransformToRobot = true;
        Play(At(t.Animated(this)), t.BackState);
        Invoke(t.ReturnCall, t.Seconds(this));
    }

    /// <summary>The second phase out: the form's body comes up where its transition stands.</summary>
    void Arrive(PlayerForm form)
    {
        var robot = Robot;
        if (robot == null || currentPlayer != robot || form.Transition is not { } t)
            return;
        CancelInvoke(t.ArrivalCall);
        var transition = At(t.Out(this));
        if (transition == null || !transition.ActiveSelf)
            transition = StandTransitionAtRobot(robot, t);
        currentPlayerTransform = robot.Transform;
        transition?.SetActive(false);
        Arrive(form, transition ?? robot, t.ArrivalRaise);
        if (t.MarksChange)
            isTransformToMosquito = false;
    }

    /// <summary>Shows the form's body <paramref name="raise"/> above <paramref name="from"/>, facing its way, with its camera and controls.</summary>
    void Arrive(PlayerForm form, SceneObject from, float raise)
    {
        var body = form.BodyOf(this);
        if (form.Parked is { TakenWhereParked: true } parked && parked.Used(this).Exists())
        {
            var used = parked.Used(this)!;
            from = used;
            if (used.Transform.ChildCount > 0)
                used.Transform.GetChild(used.Transform.ChildCount - 1).Object.SetActive(false);
        }

        // The body takes the heading the player had, so the camera behind it does not swing round.
        body?.Transform.SetPositionAndRotation(Raised(from.Transform.Position, raise), Heading(Robot ?? from));
        form.RootOf(this)?.SetActive(true);
        currentPlayer = body;
        RobotCam?.SetActive(false);
        CameraOn(form, body);
        if (form.AppearsLater)
            body?.SetActive(false);
        Controls(form, true);
        MoveCarCamera(form.CarCameraShift);
        if (form.Transition is { SilencesMusic: true })
            GameBGM?.SetActive(false);
        if (form.Sparks)
            SpawnEffectFor(body);
        form.Arrival?.Invoke(this);
        Track(body);
        if (form.Parked != null)
            SetAll(form.Parked.All(this), false);
        if (form.AppearsLater)
            Invoke(nameof(JetOn), JetOnDelay);
    }

    /// <summary>
    /// The robot stands up out of <paramref name="form"/>: where its transition stands, or at once where the body is.
    /// A form the player is not in has nothing to leave, so the tutorial's closing calls change nothing then.
    /// </summary>
    void Return(PlayerForm form)
    {
        var body = form.BodyOf(this);
        var robot = Robot;
        if (body == null || robot == null || currentPlayer != body)
            return;

        // Left before the helicopter or jet appeared: its late showing would bring up whatever body is current then.
        CancelInvoke(nameof(JetOn));
        SceneObject from = body;
        float raise = form.RaiseBack;
        if (form.Transition is { } t)
        {
            CancelInvoke(t.ReturnCall);
            var transition = At(t.Back(this));
            if (transition == null || !transition.ActiveSelf)
                transition = StandTransitionAtForm(form, body, t);
            currentPlayerTransform = body.Transform;
            transition?.SetActive(false);
            from = transition ?? body;
            raise = t.StandRaise;
        }

        form.RootOf(this)?.SetActive(false);
        Controls(form, false);
        MoveCarCamera(-form.CarCameraShift);
        CameraOf(form.Camera)?.SetActive(false);

        // The robot gets up facing the form's way, upright whatever slope or roll the form ended on.
        robot.Transform.SetPositionAndRotation(Raised(from.Transform.Position, raise), Heading(from));
        currentPlayer = robot;
        robot.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        if (form.Sparks)
            SpawnEffectFor(robot);
        if (form.Arrival != null)
            Current_Player_Robot();
        Track(robot);
        if (form.Parked is { } parked && parked.Used(this).Exists())
        {
            var used = parked.Used(this)!;
            used.SetActive(true);
            used.Transform.Position = robot.Transform.Position + parked.LeftBeside;
        }

        if (form.Parked != null)
            SetAll(form.Parked.All(this), true);
        if (form.Transition is { MarksChange: true })
            isTransformToRobot = false;
    }

    void LeaveRobot(SceneObject robot)
    {
        robot.SetActive(false);
        Panel(RobotPanel, false);
    }

    /// <summary>Hides the robot and stands the way-out transition object where it was; returns that object.</summary>
    SceneObject? StandTransitionAtRobot(SceneObject robot, FormTransition t)
    {
        LeaveRobot(robot);
        var transition = At(t.Out(this));
        transition?.Transform.SetPositionAndRotation(Raised(robot.Transform.Position, t.OutRaise(CurrnetPlayerIndex)), robot.Transform.Rotation);
        return transition;
    }

    /// <summary>Hides the form's body and stands the way-back transition object where it was; returns that object.</summary>
    SceneObject? StandTransitionAtForm(PlayerForm form, SceneObject body, FormTransition t)
    {
        body.SetActive(false);
        Controls(form, false);
        if (t.SilencesMusic)
            GameBGM?.SetActive(true);
        var transition = At(t.Back(this));
        transition?.Transform.SetPositionAndRotation(Raised(body.Transform.Position, t.BackRaise(CurrnetPlayerIndex)), body.Transform.Rotation);
        return transition;
    }

    void Controls(PlayerForm form, bool show)
    {
        if (form.Panel is { } panel)
            Panel(panel, show);
        else
            JoyStick?.SetActive(show);
        form.Button?.Invoke(this)?.SetActive(show);
    }

    /// <summary>The switcher's camera a form is seen through.</summary>
    public SceneObject? CameraOf(FormCamera camera) => camera switch
    {
        FormCamera.Mosquito => MosquitoCam,
        FormCamera.Car => CarCam,
        FormCamera.Flying => JetDroneCam,
        _ => RobotCam,
    };

    /// <summary>Switches the form's camera on, following <paramref name="body"/>.</summary>
    void CameraOn(PlayerForm form, SceneObject? body)
    {
        var camera = CameraOf(form.Camera);
        if (form.Camera == FormCamera.Car)
        {
            camera?.SetActive(true);
            FollowWithCarCamera(body);
            return;
        }

        if (form.Camera == FormCamera.Flying && camera != null && body != null)
        {
            camera.GetComponent<CameraSmoothFollow>()?.SetTarget(body.Transform);
            camera.Transform.Position = body.Transform.Position;
        }

        camera?.SetActive(true);
    }

    /// <summary>Upright, facing where <paramref name="body"/> faces.</summary>
    static Quaternion Heading(SceneObject body) => Rotation.Euler(0, body.Transform.EulerAngles.Y, 0);

    // ---- helpers of the trips ---------------------------------------------------------------------------------

    static Vector3 Raised(Vector3 position, float height) => position + new Vector3(0, height, 0);

    static void Play(SceneObject? transition, string state) => transition?.GetComponent<Animator>()?.Play(state);

    static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            if (o.Exists())
                o.SetActive(active);
        }
    }

    /// <summary>A copy of the transformation effect where <paramref name="at"/> stands, gone after a moment.</summary>
    void SpawnEffectFor(SceneObject? at)
    {
        if (transformParticle == null || at == null)
            return;
        Destroy(Instantiate(transformParticle, at.Transform.Position, at.Transform.Rotation), EffectLife);
    }

    CarCamera? VehicleCamera => CarCam?.GetComponent<CarCamera>();

    void FollowWithCarCamera(SceneObject? vehicle)
    {
        var camera = VehicleCamera;
        if (camera != null && vehicle != null)
            camera.Target = vehicle.GetComponent<CarController>();
    }

    /// <summary>Moves the car camera by a form's distance, height and vertical offset; leaving moves it back by the same.</summary>
    void MoveCarCamera(Vector3 shift)
    {
        var camera = VehicleCamera;
        if (camera == null || shift == Vector3.Zero)
            return;
        camera.Distance += shift.X;
        camera.Height += shift.Y;
        camera.VerticalOffset += shift.Z;
    }
}
