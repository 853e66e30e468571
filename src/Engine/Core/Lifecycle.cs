/*
 * Turns adding, activation, enabling and destruction into hook calls. Added files a behaviour
 * under the hooks it overrides and activates it if its object is active; Activate wakes it once,
 * Enable makes it live and queues its start, and RunStarts empties that queue before the frame's
 * updates. The runs test the Live and Started flags, so disabling edits no list. An exception from
 * a hook is logged with its behaviour and does not stop the rest.
 */
namespace Engine;

/// <summary>
/// Drives the behaviours' calls: creation when first active, enable and disable with the
/// hierarchy, start before the first per-frame call, and the per-frame lists themselves.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _rt;
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _update = new();
    private readonly List<Behaviour> _lateUpdate = new();
    private readonly List<Behaviour> _fixedUpdate = new();
    private readonly List<Behaviour> _focus = new();
    private readonly List<Behaviour> _quit = new();
    /// <summary>
    /// Raised by Destroying, so that Compact does nothing in frames where no behaviour was
    /// destroyed.
    /// </summary>
    private bool _needsCompaction;
    // What one activation change walks, held apart from the live lists that its calls may change;
    // nested changes stack their own stretch on top.
    private readonly List<Component> _walkComponents = new();
    private readonly List<Transform> _walkChildren = new();

    public Lifecycle(EngineRuntime rt) => _rt = rt;

    public int UpdateCount => _update.Count;

    public void Added(Behaviour b)
    {
        b.Hooks = HookScanner.For(b.GetType());
        // A behaviour is listed even while inactive, so calls follow the order of adding, not of
        // enabling.
        if ((b.Hooks & HookSet.Update) != 0) _update.Add(b);
        if ((b.Hooks & HookSet.LateUpdate) != 0) _lateUpdate.Add(b);
        if ((b.Hooks & HookSet.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((b.Hooks & HookSet.Focus) != 0) _focus.Add(b);
        if ((b.Hooks & HookSet.Quit) != 0) _quit.Add(b);
        RectTransform.WakeLayout(b.gameObject.transform);
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        // Enabling before awake does nothing here; Activate reads the flag when the object first
        // becomes active.
        if (b.enabled) { if (b.Awoken && b.gameObject.activeInHierarchy) Enable(b); }
        else Disable(b);
    }

    public void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (active)
        {
            // What comes into view must be laid out, under an element that had nothing to show.
            RectTransform.WakeLayout(go.transform);
            RectTransform.WakeLayout(go.transform.parent);
        }
        // Marks where this call's stretch begins. If an outer call holds 3 entries and this object
        // has 2 components, the loop covers indexes 3 and 4, and the finally block removes just
        // those two.
        int start = _walkComponents.Count;
        _walkComponents.AddRange(go.ComponentList);
        try
        {
            for (int i = start; i < _walkComponents.Count; i++)
            {
                if (_walkComponents[i] is not Behaviour b || b.IsDestroyed) continue;
                if (active) Activate(b);
                else Disable(b);
            }
        }
        finally { _walkComponents.RemoveRange(start, _walkComponents.Count - start); }
        if (!active) _rt.Routines.StopAllOn(go);
        start = _walkChildren.Count;
        _walkChildren.AddRange(go.transform.ChildList);
        try
        {
            for (int i = start; i < _walkChildren.Count; i++)
            {
                var child = _walkChildren[i].gameObject;
                // A child switched off itself was inactive before and stays so, so its branch is
                // skipped.
                if (child.activeSelf) HierarchyActivationChanged(child, active);
            }
        }
        finally { _walkChildren.RemoveRange(start, _walkChildren.Count - start); }
    }

    public void Destroying(Behaviour b)
    {
        // Routines and timed calls are dropped last, so those started by the disable or destroy
        // hook go too. A behaviour that never woke gets no destroy call.
        Disable(b);
        if (b.Awoken) Guard(b, static x => x.CallOnDestroy());
        _rt.Routines.StopAll(b);
        _rt.Invokes.Cancel(b, null);
        _needsCompaction = true;
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so an activation change made inside Awake cannot wake it a
            // second time.
            b.Awoken = true;
            Guard(b, static x => x.CallAwake());
            // Awake may have disabled, deactivated or destroyed it.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Awake may already have enabled it, in which case the request that follows from Activate
        // ends here.
        if (b.Live || b.IsDestroyed) return;
        b.Live = true;
        Guard(b, static x => x.CallOnEnable());
        // Switched off and on again before its start, a behaviour is queued twice; RunStarts tests
        // Started and starts it once.
        if (!b.Started) _startQueue.Add(b);
    }

    private static void Disable(Behaviour b)
    {
        if (!b.Live) return;
        // Cleared before the hook, so a disable reached from inside it returns at once.
        b.Live = false;
        Guard(b, static x => x.CallOnDisable());
    }

    /// <summary>Start for everything that became live since; also what those starts create.</summary>
    public void RunStarts()
    {
        // Count is read again on each pass, so what a start brings to life starts in the same
        // frame. An entry disabled while waiting is skipped, and Enable queues it again later.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            if (b.Started || !b.Live || b.IsDestroyed) continue;
            b.Started = true;
            Guard(b, static x => x.CallStart());
        }
        _startQueue.Clear();
    }

    public void RunUpdates() => RunList(_update, static b => b.CallUpdate());
    public void RunLateUpdates() => RunList(_lateUpdate, static b => b.CallLateUpdate());
    public void RunFixedUpdates() => RunList(_fixedUpdate, static b => b.CallFixedUpdate());

    public void BroadcastFocus(bool focus)
    {
        // Walks a copy because a hook may add behaviours; Live is tested just before each call, so
        // one disabled by an earlier listener hears nothing.
        foreach (var b in _focus.ToArray())
            if (b.Live && !b.IsDestroyed) Guard(b, x => x.CallFocus(focus));
    }

    public void BroadcastQuit()
    {
        foreach (var b in _quit.ToArray())
            if (b.Live && !b.IsDestroyed) Guard(b, static x => x.CallQuit());
    }

    /// <summary>
    /// Entries leave the list only in Compact, which Frame reaches after the runs, so indexes hold
    /// while hooks create or destroy behaviours.
    /// </summary>
    private static void RunList(List<Behaviour> list, Action<Behaviour> call)
    {
        int count = list.Count; // what joins during the walk waits for the next frame
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Live || !b.Started || b.IsDestroyed) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogException(e, b); }
        }
    }

    /// <summary>
    /// The start queue needs no pass here, since RunStarts skips destroyed entries and then clears
    /// it.
    /// </summary>
    public void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _update.RemoveAll(static b => b.IsDestroyed);
        _lateUpdate.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdate.RemoveAll(static b => b.IsDestroyed);
        _focus.RemoveAll(static b => b.IsDestroyed);
        _quit.RemoveAll(static b => b.IsDestroyed);
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e, b); }
    }
}
