namespace Trayfall.Engine.UI.Layout;

/// <summary>Something that knows the size it would like: layout groups and content-size fitters ask it.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
