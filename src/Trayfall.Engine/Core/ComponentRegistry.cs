namespace Trayfall.Engine.Core;

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// Every live component, with separate lists of those that override the per-frame hooks so that the
/// loop only visits components that have work to do, and of those of each type looked up by
/// <see cref="OfType{T}"/>, so that a lookup does not test every component of the game.
/// </summary>
internal static class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, HookSet> HooksByType = new();
    private static readonly List<Component> All = new();
    private static readonly List<Component> Updaters = new();
    private static readonly List<Component> FixedUpdaters = new();
    private static readonly List<Component> LateUpdaters = new();
    private static readonly List<Component> FocusListeners = new();
    private static readonly List<Component> PendingStarts = new();

    /// <summary>Per type looked up so far, the components of it, kept in registration order from the first lookup on.</summary>
    private static readonly Dictionary<Type, List<Component>> ByType = new();
    private static bool _hasDestroyed;

    static ComponentRegistry() => StaticState.OnReset(Clear);

    public static void Register(Component component)
    {
        All.Add(component);
        var hooks = HooksByType.GetOrAdd(component.GetType(), HookSet.Of);
        if (hooks.Update)
        {
            Updaters.Add(component);
        }

        if (hooks.FixedUpdate)
        {
            FixedUpdaters.Add(component);
        }

        if (hooks.LateUpdate)
        {
            LateUpdaters.Add(component);
        }

        if (hooks.Focus)
        {
            FocusListeners.Add(component);
        }

        foreach (var (type, members) in ByType)
        {
            if (type.IsInstanceOfType(component))
            {
                members.Add(component);
            }
        }
    }

    public static void Unregister(Component component) => _hasDestroyed = true;

    public static void QueueStart(Component component) => PendingStarts.Add(component);

    /// <summary>Starts every component enabled since the last call, including those enabled by another's Start.</summary>
    public static void RunPendingStarts()
    {
        while (PendingStarts.Count > 0)
        {
            var batch = PendingStarts.ToArray();
            PendingStarts.Clear();
            foreach (var component in batch)
            {
                component.RunPendingStart();
            }
        }
    }

    public static void RunUpdate() => Run(Updaters, LifecyclePhase.Update);

    public static void RunFixedUpdate() => Run(FixedUpdaters, LifecyclePhase.FixedUpdate);

    public static void RunLateUpdate() => Run(LateUpdaters, LifecyclePhase.LateUpdate);

    public static void NotifyFocus(bool hasFocus)
    {
        var count = FocusListeners.Count;
        for (var i = 0; i < count; i++)
        {
            var component = FocusListeners[i];
            if (component.IsActiveAndEnabled)
            {
                LifecycleCalls.InvokeFocus(component, hasFocus);
            }
        }
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in creation order.</summary>
    public static LiveComponents<T> OfType<T>()
        where T : class => new(MembersOf(typeof(T)));

    /// <summary>Drops destroyed components from the lists; run once a frame after destruction.</summary>
    public static void Compact()
    {
        if (!_hasDestroyed)
        {
            return;
        }

        _hasDestroyed = false;
        All.RemoveAll(IsGone);
        Updaters.RemoveAll(IsGone);
        FixedUpdaters.RemoveAll(IsGone);
        LateUpdaters.RemoveAll(IsGone);
        FocusListeners.RemoveAll(IsGone);
        foreach (var members in ByType.Values)
        {
            members.RemoveAll(IsGone);
        }
    }

    private static List<Component> MembersOf(Type type)
    {
        if (!ByType.TryGetValue(type, out var members))
        {
            members = All.FindAll(type.IsInstanceOfType);
            ByType.Add(type, members);
        }

        return members;
    }

    private static bool IsGone(Component component) => component.IsDestroyed;

    private static void Run(List<Component> components, LifecyclePhase phase)
    {
        // Components added during the pass wait for the next one; the count is taken once.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component.IsStarted && component.IsActiveAndEnabled)
            {
                LifecycleCalls.Invoke(component, phase);
            }
        }
    }

    private static void Clear()
    {
        All.Clear();
        Updaters.Clear();
        FixedUpdaters.Clear();
        LateUpdaters.Clear();
        FocusListeners.Clear();
        PendingStarts.Clear();
        ByType.Clear();
        _hasDestroyed = false;
    }

    private readonly record struct HookSet(bool Update, bool FixedUpdate, bool LateUpdate, bool Focus)
    {
        public static HookSet Of(Type type) => new(
            Overrides(type, nameof(Component.Update), Type.EmptyTypes),
            Overrides(type, nameof(Component.FixedUpdate), Type.EmptyTypes),
            Overrides(type, nameof(Component.LateUpdate), Type.EmptyTypes),
            Overrides(type, nameof(Component.OnApplicationFocus), [typeof(bool)]));

        private static bool Overrides(Type type, string name, Type[] parameters)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var method = type.GetMethod(name, flags, null, parameters, null);
            return method is not null && method.DeclaringType != typeof(Component);
        }
    }
}

/// <summary>The live components of one type, in registration order, walked without allocating; those registered during the walk are left out.</summary>
/// <param name="members">Components that are all of type <typeparamref name="T"/>.</param>
internal readonly struct LiveComponents<T>(List<Component> members)
    where T : class
{
    public Enumerator GetEnumerator() => new(members);

    internal struct Enumerator(List<Component> members)
    {
        private readonly int _count = members.Count;
        private int _index = -1;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_index < _count)
            {
                var member = members[_index];
                if (!member.IsDestroyed)
                {
                    // The list holds components of type T alone: no need to test each again.
                    Current = Unsafe.As<T>(member);
                    return true;
                }
            }

            return false;
        }
    }
}
