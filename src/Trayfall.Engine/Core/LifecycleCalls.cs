/*
 * Runs component hooks behind a catch, so a hook that throws costs only its own call and the loops
 * in ComponentRegistry go on to the next component. Callers decide who is due: neither method
 * checks whether the component is started, active or destroyed. Focus has its own method because
 * its hook takes an argument.
 */
namespace Trayfall.Engine.Core;

internal enum LifecyclePhase
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    OnDisable,
    OnDestroy,
}

/// <summary>Calls one lifecycle hook; an exception is logged and never breaks the frame loop.</summary>
internal static class LifecycleCalls
{
    public static void Invoke(Component component, LifecyclePhase phase)
    {
        try
        {
            // A phase with no case here does nothing and logs nothing, so a new enum member needs
            // its own case.
            switch (phase)
            {
                case LifecyclePhase.Awake: component.Awake(); break;
                case LifecyclePhase.OnEnable: component.OnEnable(); break;
                case LifecyclePhase.Start: component.Start(); break;
                case LifecyclePhase.Update: component.Update(); break;
                case LifecyclePhase.FixedUpdate: component.FixedUpdate(); break;
                case LifecyclePhase.LateUpdate: component.LateUpdate(); break;
                case LifecyclePhase.OnDisable: component.OnDisable(); break;
                case LifecyclePhase.OnDestroy: component.OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            // The phase's name serves as the hook's name in the log, as in Door.Update, so the two
            // must match.
            Log.Exception(exception, $"{component.GetType().Name}.{phase} on \"{component.Node.Name}\"");
        }
    }

    public static void InvokeFocus(Component component, bool hasFocus)
    {
        try
        {
            component.OnApplicationFocus(hasFocus);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{component.GetType().Name}.OnApplicationFocus on \"{component.Node.Name}\"");
        }
    }
}
