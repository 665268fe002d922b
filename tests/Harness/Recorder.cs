/*
 * Lets a test check the order of lifecycle calls: each override passes its step name to one
 * helper, which appends it to the journal.
 */
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Harness;

/// <summary>A behaviour that writes every lifecycle step it receives into a shared journal as "name:Step".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Each recorder starts with its own list, so a test must assign one list to several recorders
    /// to see their order. Steps already run stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected void Note(string step) => Journal.Add($"{Label}:{step}");
}
