/*
 * Walks two object graphs in step and collects the path of each place where they differ, so an
 * empty list means equal. Differences starts the recursion; Compare decides by runtime type
 * whether to use Equals, go through items or go through public instance fields, and shares one
 * result list with CompareItems.
 */
namespace Trayfall.Tests.GameData;

using System.Collections;
using System.Numerics;
using System.Reflection;

/// <summary>Compares two records member by member, through lists, dictionaries and nested records.</summary>
internal static class RecordComparer
{
    /// <summary>The paths of the members whose values differ, such as "LevelData.ListTileUnChoosed[0].ID".</summary>
    public static List<string> Differences(object? expected, object? actual, string path = "")
    {
        var differences = new List<string>();
        Compare(expected, actual, path, differences);
        return differences;
    }

    private static void Compare(object? expected, object? actual, string path, List<string> differences)
    {
        // Two nulls count as equal, but a null against a value, or two different runtime types
        // such as int and long, is a difference at this path.
        if (expected is null || actual is null || expected.GetType() != actual.GetType())
        {
            if (!(expected is null && actual is null))
            {
                differences.Add(path);
            }

            return;
        }

        var type = expected.GetType();
        // These types must be caught first: a string would otherwise be walked as characters, and
        // a DateTime has no public instance fields, so two different dates would pass as equal.
        if (type.IsPrimitive || type.IsEnum || expected is string or Vector3 or DateTime)
        {
            if (!expected.Equals(actual))
            {
                differences.Add(path);
            }
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            // A pair exposes its content through properties, so the field walk below would find
            // nothing to compare.
            Compare(type.GetProperty("Key")!.GetValue(expected), type.GetProperty("Key")!.GetValue(actual), path + ".Key", differences);
            Compare(type.GetProperty("Value")!.GetValue(expected), type.GetProperty("Value")!.GetValue(actual), path + ".Value", differences);
        }
        else if (expected is IEnumerable expectedItems)
        {
            CompareItems(expectedItems.Cast<object?>().ToList(), ((IEnumerable)actual).Cast<object?>().ToList(), path, differences);
        }
        else
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                Compare(field.GetValue(expected), field.GetValue(actual), Join(path, field.Name), differences);
            }
        }
    }

    private static void CompareItems(List<object?> expected, List<object?> actual, string path, List<string> differences)
    {
        // Items are matched by position, so order matters. Unequal counts give one entry, such as
        // "ListTileChoosed (count 0 vs 3)", and no item comparison.
        if (expected.Count != actual.Count)
        {
            differences.Add($"{path} (count {expected.Count} vs {actual.Count})");
            return;
        }

        for (var i = 0; i < expected.Count; i++)
        {
            Compare(expected[i], actual[i], $"{path}[{i}]", differences);
        }
    }

    private static string Join(string path, string member) => path.Length == 0 ? member : path + "." + member;
}
