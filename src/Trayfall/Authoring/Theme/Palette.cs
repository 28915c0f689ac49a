/*
 * Holds the shared colours as static readonly fields, filled once when the type is initialised, so
 * that screens built in code take their colours from one place. Plain colours are used directly or
 * thinned by the caller with WithAlpha, while a button's four shades travel together as one
 * ButtonColors record. No field is computed from another, so changing one leaves the rest as they
 * are, even where two hold the same value.
 */
namespace Trayfall.Authoring.Theme;

using Trayfall.Engine.Core;

/// <summary>The game's colours: a sky-to-indigo world, white cards, warm buttons for the main action.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#6AD4FF");
    public static readonly Color SkyBottom = Color.FromHex("#5062E9");

    /// <summary>
    /// Also fills the toast's pill, at alpha 0.88 under white text, so a lighter value here makes
    /// toasts harder to read.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2E2A5E");
    public static readonly Color InkSoft = Color.FromHex("#64689A");
    public static readonly Color Placeholder = Color.FromHex("#A4A9CB");
    public static readonly Color White = Color.White;

    public static readonly Color PanelTop = Color.White;
    public static readonly Color PanelBottom = Color.FromHex("#EDF0FF");
    public static readonly Color PanelLip = Color.FromHex("#C5CCF2");
    public static readonly Color Well = Color.FromHex("#E4E8FB");
    public static readonly Color FieldFill = Color.FromHex("#F5F7FF");
    public static readonly Color FieldLine = Color.FromHex("#D0D6F5");
    public static readonly Color Focus = Color.FromHex("#6C63FF");

    /// <summary>
    /// The alpha is part of the colour, so the toast and the tray's shelf pass it to their
    /// BoxShadow as it is and choose only offset and blur; a change here shows on both.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#140F45").WithAlpha(0.35f);
    public static readonly Color Dim = Color.FromHex("#120C3A").WithAlpha(0.62f);
    public static readonly Color Glass = Color.FromHex("#241E66").WithAlpha(0.36f);
    public static readonly Color Gold = Color.FromHex("#FFE27A");

    /// <summary>
    /// The arguments run face top, face bottom, lip, outline. All four are of type Color, so a
    /// swapped pair still compiles: here the face runs from #FFD04A down to #FF9326, over the lip
    /// #E0650F, with the label outlined in #B34E08.
    /// </summary>
    public static readonly ButtonColors Primary = new(Color.FromHex("#FFD04A"), Color.FromHex("#FF9326"), Color.FromHex("#E0650F"), Color.FromHex("#B34E08"));
    public static readonly ButtonColors Confirm = new(Color.FromHex("#8CE36B"), Color.FromHex("#35B64B"), Color.FromHex("#23903A"), Color.FromHex("#1C7430"));
    public static readonly ButtonColors Close = new(Color.FromHex("#FF8A80"), Color.FromHex("#F0434E"), Color.FromHex("#C42C3A"), Color.FromHex("#9A1E2B"));
    public static readonly ButtonColors Secondary = new(Color.FromHex("#79C4FF"), Color.FromHex("#4B7CF5"), Color.FromHex("#3356C6"), Color.FromHex("#2A44A0"));
    /// <summary>
    /// Its Outline, #3C2799, is also passed to the game's name on the title card, so changing it
    /// alters the splash and the loading curtain too.
    /// </summary>
    public static readonly ButtonColors Ribbon = new(Color.FromHex("#9A7BFF"), Color.FromHex("#6A4DEB"), Color.FromHex("#4F35C2"), Color.FromHex("#3C2799"));

    /// <summary>A white button with a pale lip, for buttons that carry a coloured picture.</summary>
    public static readonly ButtonColors Plain = new(Color.White, Color.FromHex("#E6EBFF"), Color.FromHex("#B7C0EC"), Color.FromHex("#2E2A5E"));
}

/// <summary>The colours of a raised button: its face's gradient, the darker lip under it, and its label's outline.</summary>
public sealed record ButtonColors(Color FaceTop, Color FaceBottom, Color Lip, Color Outline);
