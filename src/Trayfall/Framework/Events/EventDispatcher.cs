namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>
/// The process-wide publish/subscribe hub keyed by <see cref="EventID"/>. An event has an entry only while
/// at least one callback is registered for it. Main thread only.
/// </summary>
public static class EventDispatcher
{
    private static readonly Dictionary<EventID, List<Registration>> Listeners = new();

    static EventDispatcher() => StaticState.OnReset(Listeners.Clear);

    /// <summary>Appends the callback to the event's list; registering the same callback twice calls it twice.</summary>
    public static void RegisterListener(EventID id, EventCallback callback)
    {
        if (!Listeners.TryGetValue(id, out var list))
        {
            list = new List<Registration>();
            Listeners.Add(id, list);
        }

        list.Add(new Registration(callback));
    }

    /// <summary>Removes the first equal callback; warns when the event has no listener at all.</summary>
    public static void RemoveListener(EventID id, EventCallback callback)
    {
        if (!Listeners.TryGetValue(id, out var list))
        {
            WarnNoListener(id);
            return;
        }

        var index = list.FindIndex(registration => registration.Callback.Equals(callback));
        if (index >= 0)
        {
            Unregister(id, list, list[index]);
        }
    }

    /// <summary>Removes the event's entry with all its callbacks.</summary>
    public static void RemoveListener(EventID id)
    {
        if (!Listeners.Remove(id, out var list))
        {
            WarnNoListener(id);
            return;
        }

        foreach (var registration in list)
        {
            registration.Removed = true;
        }
    }

    /// <summary>
    /// Calls the callbacks registered when the post begins, in registration order. A callback removed during
    /// the post is not called after its removal; one that fails is logged and unregistered, and the others
    /// still run.
    /// </summary>
    public static void PostEvent(EventID id, Component? sender = null, object?[]? parameters = null)
    {
        if (!Listeners.TryGetValue(id, out var list))
        {
            return;
        }

        foreach (var registration in list.ToArray())
        {
            if (registration.Removed)
            {
                continue;
            }

            try
            {
                EnsureOwnerAlive(registration.Callback);
                registration.Callback(sender, parameters);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Listener of {id} failed and was removed");
                Unregister(id, list, registration);
            }
        }
    }

    /// <summary>Drops callbacks whose owner has been destroyed; callbacks without an owner are kept.</summary>
    public static void RemoveRedundancies()
    {
        foreach (var (id, list) in Listeners.ToArray())
        {
            foreach (var registration in list.ToArray())
            {
                if (registration.Callback.Target is IDestroyable { IsDestroyed: true })
                {
                    Unregister(id, list, registration);
                }
            }
        }
    }

    public static void ClearAllListener()
    {
        foreach (var list in Listeners.Values)
        {
            foreach (var registration in list)
            {
                registration.Removed = true;
            }
        }

        Listeners.Clear();
    }

    /// <summary>
    /// A callback bound to a destroyed engine object fails, as any use of that object would: the post then
    /// logs and drops it.
    /// </summary>
    private static void EnsureOwnerAlive(EventCallback callback)
    {
        if (callback.Target is IDestroyable { IsDestroyed: true } owner)
        {
            throw new ObjectDisposedException(owner.GetType().Name, "The listener's owner has been destroyed");
        }
    }

    private static void Unregister(EventID id, List<Registration> list, Registration registration)
    {
        registration.Removed = true;
        list.Remove(registration);
        if (list.Count == 0 && Listeners.TryGetValue(id, out var current) && current == list)
        {
            Listeners.Remove(id);
        }
    }

    private static void WarnNoListener(EventID id) => Log.Warning($"RemoveListener, event : {id}, no listener found");

    /// <summary>One registration of a callback; a callback registered twice has two.</summary>
    private sealed class Registration(EventCallback callback)
    {
        public EventCallback Callback { get; } = callback;

        public bool Removed { get; set; }
    }
}
