using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Weapons;

/// <summary>
/// A beam from a muzzle: a start glow, an end glow and a line between them whose texture pours along it. It is
/// laid along the muzzle's aim while the aim meets something within reach, and it does no damage itself. Shooting
/// again replaces the live beam instead of leaving the old one in the air. The style browser picks which beam
/// shoots and tunes its end offset and scroll rate.
/// </summary>
public sealed class ShootBeam : Behaviour
{
    const float Reach = 500;
    const float BeamLength = 100;

    public List<Template> beamLineRendererPrefab = new();
    public List<Template> beamStartPrefab = new();
    public List<Template> beamEndPrefab = new();
    public int currentBeam;
    public SceneObject? beamStart;
    public SceneObject? beamEnd;
    public SceneObject? beam;
    public LineRenderer? line;
    public float beamEndOffset = 1;
    public float textureScrollSpeed = 3500;
    public float textureLengthScale = 3;
    public UiSlider? endOffSetSlider;
    public UiSlider? scrollSpeedSlider;
    public UiText? textBeamName;
    public RaycastHit objectHit;
    public SceneObject? raycastObject;
    public bool isBeamShoot = true;

    public void Shoot_Beam()
    {
        ClearPieces();
        isBeamShoot = true;
        var muzzle = raycastObject;
        if (muzzle == null || beamLineRendererPrefab.Count == 0)
            return;
        int style = Math.Clamp(currentBeam, 0, beamLineRendererPrefab.Count - 1);
        var at = muzzle.Transform;
        beamStart = Spawn(beamStartPrefab, style, at);
        beamEnd = Spawn(beamEndPrefab, style, at);
        beam = Spawn(beamLineRendererPrefab, style, at);
        line = beam?.GetComponent<LineRenderer>();
        if (line != null)
            line.PositionCount = 0; // nothing drawn until the aim meets something
        Aim();
    }

    public void Shoot_Beam_Stop()
    {
        isBeamShoot = false;
        ClearPieces();
    }

    /// <summary>Lays the live beam from <paramref name="start"/> along <paramref name="dir"/>.</summary>
    public void ShootBeamInDir(Vector3 start, Vector3 dir)
    {
        if (line == null || raycastObject == null)
            return;
        var end = raycastObject.Transform.Position + (dir * BeamLength);
        var body = line.GetComponent<BeamLine>() ?? line.Object.AddComponent<BeamLine>();
        body.ScrollSpeed = textureScrollSpeed;
        body.LengthScale = textureLengthScale;
        body.Lay(start, end);
        if (beamStart.Exists())
            beamStart.Transform.Position = start;
        if (beamEnd.Exists())
            beamEnd.Transform.Position = end;
    }

    // The muzzle moves with its body, so the beam follows its aim while it is on.
    protected override void Update()
    {
        if (isBeamShoot && line != null)
            Aim();
    }

    protected override void OnDisable() => Shoot_Beam_Stop();

    public void nextBeam() => Browse(1);

    public void previousBeam() => Browse(-1);

    public void UpdateEndOffset()
    {
        if (endOffSetSlider != null)
            beamEndOffset = endOffSetSlider.Value;
    }

    public void UpdateScrollSpeed()
    {
        if (scrollSpeedSlider != null)
            textureScrollSpeed = scrollSpeedSlider.Value;
    }

    void Aim()
    {
        var at = raycastObject!.Transform;
        if (Physics.Raycast(at.Position, at.Forward, out objectHit, Reach, WeaponEffects.Of(Runtime).MaskFor(true), includeTriggers: false))
            ShootBeamInDir(at.Position, at.Forward);
    }

    void Browse(int step)
    {
        int count = beamLineRendererPrefab.Count;
        if (count == 0)
            return;
        currentBeam = (((currentBeam + step) % count) + count) % count;
        if (textBeamName != null)
            textBeamName.Text = beamLineRendererPrefab[currentBeam].Name;
    }

    SceneObject? Spawn(List<Template> templates, int style, Transform at) =>
        templates.Count == 0 ? null : Instantiate(templates[Math.Min(style, templates.Count - 1)], at.Position, at.Rotation);

    void ClearPieces()
    {
        Destroy(beamStart);
        Destroy(beamEnd);
        Destroy(beam);
        beamStart = beamEnd = beam = null;
        line = null;
    }
}
