using System.Collections;
using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Menus;

/// <summary>The menu's live backdrop: four showcase scenes one after another, cross-faded through their cameras' fades.</summary>
public sealed class LiveMenuController : Behaviour
{
    const float Hold = 4f;
    const float FadeStep = 0.2f;
    const float StepWait = 0.02f;
    const float Gap = 0.25f;

    public SceneObject? scene1;
    public SceneObject? scene2;
    public SceneObject? scene3;
    public SceneObject? scene4;
    public FadeOverlay? camScene1;
    public FadeOverlay? camScene2;
    public FadeOverlay? camScene3;
    public FadeOverlay? camScene4;
    public SceneObject? robot;
    public SceneObject? mosquito;
    public SceneObject? car;
    public Routine? cutSceneCoroutine;

    /// <summary>The "new ride" announcement shown when the menu opens the limousines.</summary>
    public SceneObject? unlockedLimo;

    /// <summary>
    /// Every player who reaches the menu may ride the parked limousines. The first-run welcome is not the menu yet:
    /// the limousines open on the first real visit, where the announcement can be seen.
    /// </summary>
    protected override void OnEnable()
    {
        if (Store.GetInt(Keys.LetsPlay) != 0 && Store.GetInt(Keys.RideableLimo) == 0)
        {
            Store.SetInt(Keys.RideableLimo, 1);
            StartRoutine(AnnounceLimo());
        }

        cutSceneCoroutine = StartRoutine(CamController());
    }

    /// <summary>A frame late, once the menu has put up its start panel, so the announcement on top has the keys.</summary>
    IEnumerator AnnounceLimo()
    {
        yield return null;
        unlockedLimo?.SetActive(true);
    }

    protected override void OnDisable()
    {
        scene1?.SetActive(false);
        scene2?.SetActive(false);
        scene3?.SetActive(false);
        scene4?.SetActive(false);
        StopRoutine(cutSceneCoroutine);
    }

    public void ResetPositions()
    {
        if (robot != null)
            robot.Transform.Position = Vector3.Zero;
        if (mosquito != null)
            mosquito.Transform.Position = new Vector3(109.4f, 0.553f, -169.8f);
        if (car != null)
            car.Transform.Position = new Vector3(-16.6f, 0.553f, -172.8f);
    }

    IEnumerator CamController()
    {
        if (camScene1 != null)
            camScene1.Opacity = 1;
        scene1?.SetActive(true);
        yield return Wait.RealSeconds(Hold);
        yield return FadeOut(camScene1);
        yield return Wait.RealSeconds(Gap);
        yield return CutIn(scene2, camScene2, scene1);
        yield return Wait.RealSeconds(Hold);
        yield return FadeOut(camScene2);
        yield return Wait.RealSeconds(Gap);
        yield return CutIn(scene3, camScene3, scene2);
        yield return Wait.RealSeconds(Hold);
        yield return FadeOut(camScene3);
        yield return Wait.RealSeconds(Gap);
        yield return CutIn(scene4, camScene4, scene3);
    }

    static IEnumerator FadeOut(FadeOverlay? fade)
    {
        while (fade != null && fade.Opacity > 0)
        {
            fade.Opacity -= FadeStep;
            yield return Wait.RealSeconds(StepWait);
        }
    }

    static IEnumerator CutIn(SceneObject? next, FadeOverlay? fade, SceneObject? previous)
    {
        next?.SetActive(true);
        while (fade != null && fade.Opacity < 1)
        {
            fade.Opacity += FadeStep;
            yield return Wait.RealSeconds(StepWait);
        }

        previous?.SetActive(false);
    }
}
