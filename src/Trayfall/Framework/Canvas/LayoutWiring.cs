namespace Trayfall.Framework.Canvas;

using System.Reflection;
using Trayfall.Engine.Core;

/// <summary>
/// Checks that a layout wired every part its behaviour needs: each field of the game's components (every
/// component above the engine's own) in a tree that is declared non-nullable must hold something. A layout that forgets one fails when the screen is made,
/// naming the component and the field, instead of with a null reference the first time the field is used.
/// </summary>
public static class LayoutWiring
{
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    private static readonly NullabilityInfoContext Nullability = new();

    /// <exception cref="InvalidOperationException">A required field of a component in the tree is unset.</exception>
    public static void Verify(Node root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (FirstUnsetField(component) is { } field)
            {
                throw new InvalidOperationException(
                    $"The layout of \"{root.Name}\" leaves {component.GetType().Name}.{field.Name} unset (on \"{component.Node.Name}\")");
            }
        }
    }

    private static FieldInfo? FirstUnsetField(Component component)
    {
        for (var type = component.GetType(); type is not null && type.Assembly != EngineAssembly; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsRequired(field) && field.GetValue(component) is null)
                {
                    return field;
                }
            }
        }

        return null;
    }

    /// <summary>A reference field the compiler knows as non-nullable; backing fields of properties are the property's business.</summary>
    private static bool IsRequired(FieldInfo field) =>
        !field.FieldType.IsValueType
        && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
        && Nullability.Create(field).WriteState == NullabilityState.NotNull;
}
