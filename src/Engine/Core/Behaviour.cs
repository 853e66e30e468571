namespace Engine;

/// <summary>
/// A component with lifecycle calls. Override only what you need: the engine calls the per-frame
/// hooks only on types that override them, so idle behaviours cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Live;          // enabled and active in the hierarchy, OnEnable has run
    internal HookSet Hooks;
    /// <summary>The routines it started that may still run, so that stopping them needs no search of all routines.</summary>
    internal List<Coroutine>? Routines;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) gameObject.Runtime.Lifecycle.EnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => Live && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Physics-step calls while a trigger and another collider touch; either side hears them.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool focus) => OnApplicationFocus(focus);
    internal void CallQuit() => OnApplicationQuit();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    internal override void MarkDestroyed(bool wasActiveInHierarchy)
    {
        if (IsDestroyed) return;
        gameObject.Runtime.Lifecycle.Destroying(this);
        base.MarkDestroyed(wasActiveInHierarchy);
    }

    // ---- routines -------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        gameObject.Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => gameObject.Runtime.Routines.Stop(routine);

    public void StopAllCoroutines() => gameObject.Runtime.Routines.StopAll(this);

    // ---- calls by name ---------------------------------------------------------------------

    /// <summary>Calls the named parameterless method of this behaviour after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) =>
        gameObject.Runtime.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        gameObject.Runtime.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => gameObject.Runtime.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => gameObject.Runtime.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => gameObject.Runtime.Invokes.IsPending(this, methodName);
}
