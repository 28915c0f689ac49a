namespace Trayfall.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forward and back in turn.</summary>
    Yoyo,
}

/// <summary>Which clock a tween advances with.</summary>
public enum TweenUpdate
{
    /// <summary>Once per frame by the scaled frame time.</summary>
    Frame,

    /// <summary>Once per physics step by the fixed step, so that it moves in step with the bodies.</summary>
    Physics,

    /// <summary>Once per frame by the real frame time, ignoring the time scale.</summary>
    Unscaled,
}
