namespace Trayfall.Config;

/// <summary>Marks a <see cref="PathResources"/> field with the type of asset its path must name, for authors and their tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PathResDef(Type type) : Attribute
{
    public Type Type { get; } = type;
}
