namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;

/// <summary>
/// One thing a canvas draws, in order: a graphic or a 3D object under an element, with the opacity and pointer
/// blocking of its groups and the screen rectangle its masks clip it to.
/// </summary>
internal readonly record struct CanvasItem(Graphic? Graphic, IWorldDrawable? Drawable, float Alpha, bool BlocksRaycasts, Rect? Clip);
