using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.World;

/// <summary>
/// The level's sky: day, night, rain or evening, with the rain effects on only in rain. Rewarded bonuses and the
/// sky buttons switch it; every level starts in daylight.
/// </summary>
public sealed class ChangeSkyBox : Behaviour
{
    public const int Night = 1;
    public const int Day = 2;
    public const int Rain = 3;
    public const int Evening = 4;

    public static ChangeSkyBox? instance;

    public SkyMaterial? day;
    public SkyMaterial? night;
    public SkyMaterial? rain;
    public SkyMaterial? even;
    public int SBID = Day;
    public List<SceneObject> rainParticles = new();

    /// <summary>The light of the scene, dimmed and tinted to suit each sky (content may leave it unset).</summary>
    public DirectionalLight? sun;

    float dayIntensity = 1f;
    Color dayColor = Color.White;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() =>
        {
            if (instance == this)
                instance = null;
        });
    }

    protected override void Start()
    {
        SBID = Day;
        if (sun != null)
        {
            dayIntensity = sun.Intensity;
            dayColor = sun.Color;
        }
    }

    public void ChangeSkyBoxFunction(int id)
    {
        var sky = id switch
        {
            Night => night,
            Day => day,
            Rain => rain,
            Evening => even,
            _ => null,
        };
        if (id is >= Night and <= Evening)
        {
            SBID = id;
            if (sky != null)
            {
                var settings = RenderWorld.Of(Runtime).SettingsOf(Object.Scene ?? Runtime.Scenes.Active);
                settings.Sky = sky;
                settings.UpdateAmbientFromSky();
            }

            Light(id);
        }

        foreach (var p in rainParticles)
            p.SetActive(SBID == Rain);
    }

    void Light(int id)
    {
        if (sun == null)
            return;
        (float scale, Color tint) = id switch
        {
            Night => (0.25f, new Color(0.6f, 0.7f, 1f)),
            Rain => (0.5f, new Color(0.8f, 0.85f, 0.9f)),
            Evening => (0.7f, new Color(1f, 0.7f, 0.45f)),
            _ => (1f, Color.White),
        };
        sun.Intensity = dayIntensity * scale;
        sun.Color = id == Day ? dayColor : tint;
    }
}
