/*
 * Forwards event calls made on a component to the static EventDispatcher, so both routes reach the
 * same listeners.
 */
namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>Shorthands for components: posting passes the component as the sender.</summary>
public static class EventDispatcherExtension
{
    /// <summary>
    /// The component is not passed on, so nothing here ties the registration to its lifetime.
    /// </summary>
    public static void RegisterListener(this Component component, EventID id, EventCallback callback) =>
        EventDispatcher.RegisterListener(id, callback);

    public static void RemoveListener(this Component component, EventID id, EventCallback callback) =>
        EventDispatcher.RemoveListener(id, callback);

    /// <summary>
    /// Only the id is forwarded, so the removal cannot be limited to this component's own
    /// callbacks.
    /// </summary>
    public static void RemoveListener(this Component component, EventID id) => EventDispatcher.RemoveListener(id);

    /// <summary>
    /// Listeners read the values by position: ShowSpendItemUI, for example, carries item kind,
    /// text, then spend flag.
    /// </summary>
    public static void PostEvent(this Component component, EventID id, object?[]? parameters) =>
        EventDispatcher.PostEvent(id, component, parameters);

    public static void PostEvent(this Component component, EventID id) => EventDispatcher.PostEvent(id, component);
}
