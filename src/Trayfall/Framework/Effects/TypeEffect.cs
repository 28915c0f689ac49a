namespace Trayfall.Framework.Effects;

/// <summary>How a reward's icons fly to their counter.</summary>
public enum TypeEffect
{
    /// <summary>A curved flight from a jittered start.</summary>
    Type1 = 0,

    /// <summary>A burst out to a detour point, then a curved flight that bends to one side.</summary>
    Type2 = 1,
}
