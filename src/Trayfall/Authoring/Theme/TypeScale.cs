namespace Trayfall.Authoring.Theme;

/// <summary>Font sizes of the game's text, in canvas units of the 1080 x 1920 reference screen.</summary>
public static class TypeScale
{
    public const float Display = 168f;
    public const float Title = 76f;
    public const float Heading = 60f;
    public const float Button = 60f;
    public const float Body = 46f;
    public const float Caption = 38f;
    public const float Small = 32f;
}
