namespace Trayfall.Framework.Scenes;

/// <summary>The kinds of curtain a caller asks for; the curtain stores the kind and draws them alike.</summary>
public enum TransitionType
{
    Type1 = 0,
    Type2 = 1,
    Type3 = 2,
}
