namespace Trayfall.Framework.Events;

using Trayfall.Engine.Core;

/// <summary>
/// A listener of the event hub: the sending component (may be absent) and the event's values (may be absent).
/// Two callbacks are equal when they are bound to the same object and method, which is what removal relies on.
/// </summary>
public delegate void EventCallback(Component? sender, object?[]? parameters);
