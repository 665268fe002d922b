using System.Collections;
using System.Numerics;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Storage;

namespace Ironshift.Platform.Engine;

/// <summary>
/// A component with a lifecycle. Steps, in the order the runtime calls them (see docs/engine.md):
/// <see cref="Awake"/> once when the object is first effectively active; <see cref="OnEnable"/> each time it becomes
/// active and enabled; <see cref="Start"/> once before its first physics or per-frame step; then every frame
/// <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, <see cref="LateUpdate"/>; <see cref="OnDisable"/>
/// when it stops being active and enabled; <see cref="OnDestroy"/> when it is destroyed.
/// Only overridden per-frame steps cost anything: the runtime lists a behaviour only for the steps its type overrides.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Awakened;
    internal bool Started;
    internal bool Listed;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    /// <summary>Whether the component runs. Disabling runs <see cref="OnDisable"/> but keeps its routines going.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
                return;
            enabled = value;
            if (IsAttached)
                Runtime.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && IsAttached && Object.ActiveInHierarchy;

    public Clock Time => Runtime.Time;

    public SettingsStore Store => Runtime.Store;

    public RandomSource Random => Runtime.Random;

    public Log Log => Runtime.Log;

    public InputLayer Input => Runtime.Input;

    public PhysicsWorld Physics => Runtime.Physics;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal void RunCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal void RunCollisionExit(Collision collision) => OnCollisionExit(collision);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);

    /// <summary>Runs <paramref name="routine"/> on now, up to its next wait, if it waits on <see cref="Wait.Resumed"/>; otherwise nothing.</summary>
    public void ResumeRoutine(Routine? routine) => Runtime.Routines.Resume(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls this behaviour's operation <paramref name="operation"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string operation, float delay) => Runtime.DelayedCalls.Schedule(this, operation, delay, -1);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> game seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) =>
        Runtime.DelayedCalls.Schedule(this, operation, delay, rate);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);

    public SceneObject Instantiate(Template template) => Runtime.Instantiate(template);

    public void Destroy(SceneObject? obj, float delay = 0) => Runtime.Destroy(obj, delay);

    public void Destroy(Component? component) => Runtime.Destroy(component);

    /// <summary>
    /// Registers how to clear a static handle this behaviour set; it runs when the behaviour's scene unloads,
    /// so a handle never points into a scene that is gone.
    /// </summary>
    protected void ResetOnUnload(Action reset) => Object.Scene?.AddUnloadReset(reset);
}
