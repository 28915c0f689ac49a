namespace Trayfall.Authoring.Demos;

using Trayfall.Framework.Canvas;

/// <summary>The interface demo's popup: it opens with the shared open animation and closes with the close animation.</summary>
public sealed class DemoPopup : AnimatedPopup<DemoPopup>
{
}
