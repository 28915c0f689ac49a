namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;

/// <summary>The colours a control lays over its target graphic in each state, and how fast it fades between them.</summary>
public sealed record ColorTint
{
    public static readonly ColorTint Default = new();

    public Color Normal { get; init; } = Color.White;

    public Color Highlighted { get; init; } = new(1.06f, 1.06f, 1.06f);

    public Color Pressed { get; init; } = new(0.86f, 0.86f, 0.86f);

    public Color Disabled { get; init; } = new(0.68f, 0.68f, 0.72f);

    /// <summary>Seconds of real time a change of state takes.</summary>
    public float FadeDuration { get; init; } = 0.08f;
}
