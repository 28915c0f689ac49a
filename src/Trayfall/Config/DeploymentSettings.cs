namespace Trayfall.Config;

using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Trayfall.Engine.Platform;

/// <summary>A deployment's settings record that can say what is wrong with its values.</summary>
public interface IDeploymentSettings
{
    /// <summary>The first value out of its range, as "the field "name" must …"; null when every value is fine.</summary>
    string? FirstProblem();
}

/// <summary>
/// Reads the settings a deployment must provide (advert service, framework settings) from assets/data. Unlike a
/// table with defaults, such a file must be there and whole: every field of the record present and readable,
/// and every value in range. Anything else stops the start with one line naming the file and the field.
/// </summary>
public static class DeploymentSettings
{
    private static readonly JsonSerializerOptions Json = new(Resources.JsonOptions)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>The record at the resource path (without ".json").</summary>
    /// <exception cref="DeploymentSettingsException">The file is missing, is not a whole record of T, or holds a value out of range.</exception>
    public static T Load<T>(string resourcePath)
        where T : class, IDeploymentSettings
    {
        var file = "assets/" + resourcePath + ".json";
        var text = Resources.ReadText(resourcePath + ".json") ?? throw new DeploymentSettingsException($"{file} is missing");
        var settings = Read<T>(file, text);
        var problem = MissingField<T>(text) ?? settings.FirstProblem();
        return problem is null ? settings : throw new DeploymentSettingsException($"{file}: {problem}");
    }

    private static T Read<T>(string file, string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json) ?? throw new DeploymentSettingsException($"{file} holds no settings");
        }
        catch (JsonException exception)
        {
            var field = exception.Path is { Length: > 2 } path ? $"the field \"{path[2..]}\" cannot be read" : "it is not readable JSON";
            throw new DeploymentSettingsException($"{file}: {field} (line {exception.LineNumber + 1})");
        }
    }

    private static string? MissingField<T>(string text)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var present = document.RootElement.EnumerateObject().Select(property => property.Name).ToHashSet(StringComparer.Ordinal);
        var missing = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(field => !present.Contains(field.Name));
        return missing is null ? null : $"the field \"{missing.Name}\" is missing";
    }
}

/// <summary>A deployment settings file that cannot be used; the message is one line for the player.</summary>
public sealed class DeploymentSettingsException(string message) : Exception(message);
