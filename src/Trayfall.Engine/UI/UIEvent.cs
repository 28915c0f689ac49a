namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;

/// <summary>
/// The listeners of a control's event, called in the order they were added. A listener that fails is logged
/// and the others still run.
/// </summary>
public abstract class UIEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener) => _listeners.Add(listener);

    public void RemoveListener(TListener listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    private protected void InvokeEach(Action<TListener> call)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Interface event listener");
            }
        }
    }
}

/// <summary>An event without a value (a button's click).</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke() => InvokeEach(listener => listener());
}

/// <summary>An event with a value (a toggle's new state, an input field's new text).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(listener => listener(value));
}
