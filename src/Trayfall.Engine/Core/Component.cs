namespace Trayfall.Engine.Core;

using System.Collections;

/// <summary>
/// A behaviour attached to a <see cref="Node"/>. The engine calls the lifecycle hooks:
/// <see cref="Awake"/> the first time the node is active in the hierarchy after the component was added,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as the component's node becomes active or inactive (or
/// <see cref="Enabled"/> changes), <see cref="Start"/> once before the first <see cref="Update"/>, then
/// <see cref="FixedUpdate"/> per physics step and <see cref="Update"/>/<see cref="LateUpdate"/> per frame,
/// and <see cref="OnDestroy"/> when it is destroyed at the end of a frame.
/// </summary>
public abstract class Component : IDestroyable
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _enabledNotified;
    private bool _startPending;
    private readonly List<Routine> _routines = new();

    public Node Node { get; private set; } = null!;

    public Transform Transform => Node.Transform;

    public bool IsDestroyed { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool DeferredByConstruction { get; set; }

    /// <summary>Whether the component takes part in updates; switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            RefreshEnabledState();
        }
    }

    public bool IsActiveAndEnabled => _enabledNotified && !IsDestroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Node.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine on this component. It runs at once up to its first <c>yield</c>, then resumes once per
    /// frame when its wait is over; it stops when this component's node is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (IsDestroyed || !Node.ActiveInHierarchy)
        {
            Log.Error($"Routine could not start because the node \"{Node.Name}\" is inactive");
            routine.Stop();
            return routine;
        }

        _routines.Add(routine);
        RoutineScheduler.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var routine in _routines.ToArray())
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    /// <summary>Destroys this component alone (not its node) at the end of the frame.</summary>
    public void DestroyComponent() => DestroyQueue.Add(this);

    internal void Attach(Node node) => Node = node;

    internal void ForgetRoutine(Routine routine) => _routines.Remove(routine);

    /// <summary>Brings the component in line with its node's activation: Awake once, then OnEnable/OnDisable.</summary>
    internal void RefreshEnabledState()
    {
        if (IsDestroyed || DeferredByConstruction)
        {
            return;
        }

        var nodeActive = Node.ActiveInHierarchy;
        if (nodeActive && !_awoken)
        {
            _awoken = true;
            LifecycleCalls.Invoke(this, LifecyclePhase.Awake);
            if (IsDestroyed || !Node.ActiveInHierarchy)
            {
                return;
            }
        }

        var shouldBeEnabled = nodeActive && _enabled;
        if (shouldBeEnabled != _enabledNotified)
        {
            _enabledNotified = shouldBeEnabled;
            if (shouldBeEnabled)
            {
                LifecycleCalls.Invoke(this, LifecyclePhase.OnEnable);
                if (!IsStarted && !_startPending && _enabledNotified)
                {
                    _startPending = true;
                    ComponentRegistry.QueueStart(this);
                }
            }
            else
            {
                LifecycleCalls.Invoke(this, LifecyclePhase.OnDisable);
            }
        }

        if (!Node.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
    }

    /// <summary>
    /// Runs <see cref="Start"/> if the component still waits for it and is enabled. A component that is not
    /// enabled any more leaves the queue and is queued again when it is next enabled.
    /// </summary>
    internal void RunPendingStart()
    {
        _startPending = false;
        if (IsStarted || !IsActiveAndEnabled)
        {
            return;
        }

        IsStarted = true;
        LifecycleCalls.Invoke(this, LifecyclePhase.Start);
    }

    /// <summary>Final teardown: OnDisable if enabled, OnDestroy if it ever woke, routines stopped.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (_enabledNotified)
        {
            _enabledNotified = false;
            LifecycleCalls.Invoke(this, LifecyclePhase.OnDisable);
        }

        StopAllRoutines();
        if (_awoken)
        {
            LifecycleCalls.Invoke(this, LifecyclePhase.OnDestroy);
        }

        IsDestroyed = true;
        ComponentRegistry.Unregister(this);
    }
}
