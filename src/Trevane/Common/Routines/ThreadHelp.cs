/*
 * Carries work between worker threads and the engine's main thread through one scene object.
 * QueueOnMainThread adds an item to a list of the current instance, and that instance's Update
 * moves the due items to a second list and runs them there. RunAsync goes the other way, through
 * the thread pool, with numThreads as the shared count of busy workers. The first use creates the
 * object, so Initialize belongs on the main thread, before any worker queues work.
 */
using Engine;

namespace Trevane;

/// <summary>
/// A main-thread dispatcher: work queued from any thread runs on a later frame, at once or after
/// a delay of game time; it can also hand work to at most eight worker threads.
/// </summary>
public sealed class ThreadHelp : Behaviour
{
    public static int maxThreads = 8;
    private static int numThreads;
    private static ThreadHelp? _current;
    private static bool initialized;

    public struct NoDelayedQueueItem
    {
        public Action<object?> action;
        public object? param;
    }

    public struct DelayedQueueItem
    {
        public float time;
        public Action<object?> action;
        public object? param;
    }

    private readonly List<NoDelayedQueueItem> _actions = new();
    private readonly List<DelayedQueueItem> _delayed = new();
    private readonly List<NoDelayedQueueItem> _currentActions = new();
    private readonly List<DelayedQueueItem> _currentDelayed = new();

    public static int RunningWorkers => Volatile.Read(ref numThreads);

    public static ThreadHelp? Instance
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    public static void Initialize()
    {
        // OnDisable clears _current but leaves initialized true, so the test of _current is what
        // lets a new object be made afterwards.
        if (initialized && _current != null) return;
        if (!Application.isPlaying) return;
        var go = new GameObject("ThreadHelp");
        go.AddComponent<ThreadHelp>();
        DontDestroyOnLoad(go);
    }

    protected override void Awake()
    {
        _current = this;
        initialized = true;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(_current, this)) _current = null;
    }

    public static void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        var current = Instance;
        // There is no instance while the game is not playing; the item is then dropped without a
        // message.
        if (current is null) return;
        if (time != 0)
        {
            lock (current._delayed)
                current._delayed.Add(new DelayedQueueItem { time = Time.time + time, action = action, param = param });
        }
        else
        {
            lock (current._actions)
                current._actions.Add(new NoDelayedQueueItem { action = action, param = param });
        }
    }

    /// <summary>Runs the work on a worker; waits, in steps of 100 ms, while eight are busy.</summary>
    public static void RunAsync(Action a)
    {
        Initialize();
        while (Volatile.Read(ref numThreads) >= maxThreads) Thread.Sleep(100);
        Interlocked.Increment(ref numThreads);
        ThreadPool.QueueUserWorkItem(RunAction, a);
    }

    private static void RunAction(object? action)
    {
        // The count must fall even when the action throws; otherwise the slot stays taken, and
        // after eight failures RunAsync would wait forever.
        try { ((Action)action!)(); }
        catch (Exception) { /* a worker's failure stays on the worker */ }
        finally { Interlocked.Decrement(ref numThreads); }
    }

    protected override void Update()
    {
        if (_actions.Count > 0)
        {
            lock (_actions)
            {
                // Items are copied under the lock and run outside it, so an item may queue more
                // immediate work without changing the list being walked; that work runs in the
                // next Update.
                _currentActions.Clear();
                _currentActions.AddRange(_actions);
                _actions.Clear();
            }
            foreach (var item in _currentActions) item.action(item.param);
        }
        if (_delayed.Count > 0)
        {
            lock (_delayed)
            {
                _currentDelayed.Clear();
                float now = Time.time;
                for (int i = 0; i < _delayed.Count; i++)
                    if (_delayed[i].time <= now) _currentDelayed.Add(_delayed[i]);
                // Due items run in the order they were queued, not by due time: with items due at
                // 2.0 and 1.5 queued in that order, a frame at 2.1 runs the 2.0 one first.
                foreach (var item in _currentDelayed) _delayed.Remove(item);
            }
            foreach (var item in _currentDelayed) item.action(item.param);
        }
    }
}
