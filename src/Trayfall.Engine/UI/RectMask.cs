namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;

/// <summary>
/// Clips everything below its node to its node's rectangle, on the screen: what lies outside is neither drawn
/// nor reached by the pointer. Scroll views put one on their viewport.
/// </summary>
public sealed class RectMask : Component
{
}
