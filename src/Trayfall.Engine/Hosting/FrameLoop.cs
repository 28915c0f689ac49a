namespace Trayfall.Engine.Hosting;

using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Tweening;

/// <summary>
/// One frame of the game, the same for every host: input, scene loads, the physics steps, Start, Update,
/// routines, tweens, LateUpdate and the end-of-frame destruction. Drawing is the host's, after
/// <see cref="RunFrame"/>.
/// </summary>
internal static class FrameLoop
{
    /// <summary>Physics steps run at most this many times per frame; a longer stall is dropped, not caught up.</summary>
    private const int MaxFixedStepsPerFrame = 8;

    private static double _fixedAccumulator;

    static FrameLoop() => StaticState.OnReset(() => _fixedAccumulator = 0d);

    public static void RunFrame(float realDeltaTime, InputFrame input)
    {
        Input.BeginFrame(SyntheticPointer.Apply(input));
        Time.BeginFrame(realDeltaTime);
        SceneManager.ProcessPendingLoads();
        ComponentRegistry.RunPendingStarts();
        RunFixedSteps();
        ComponentRegistry.RunPendingStarts();
        FrameHooks.Run(FramePhase.BeforeUpdate);
        ComponentRegistry.RunUpdate();
        RoutineScheduler.Tick();
        TweenRunner.Update(TweenUpdate.Frame, Time.DeltaTime);
        TweenRunner.Update(TweenUpdate.Unscaled, Time.UnscaledDeltaTime);
        ComponentRegistry.RunLateUpdate();
        FrameHooks.Run(FramePhase.AfterLateUpdate);
        DestroyQueue.Flush();
    }

    /// <summary>Tells every active component that the application gained or lost focus.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus)
        {
            return;
        }

        Application.IsFocused = hasFocus;
        ComponentRegistry.NotifyFocus(hasFocus);
    }

    private static void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            Time.InFixedStep = true;
            try
            {
                ComponentRegistry.RunFixedUpdate();
                TweenRunner.Update(TweenUpdate.Physics, step);
                FrameHooks.Run(FramePhase.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }

            _fixedAccumulator -= step;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = Math.Min(_fixedAccumulator, step);
        }

        Time.FixedStepFraction = (float)Math.Clamp(_fixedAccumulator / step, 0d, 1d);
    }
}
