namespace Trayfall.Authoring;

using System.Text.Json.Serialization;
using Trayfall.Engine.Platform;
using Trayfall.Gameplay;

/// <summary>The authored help buttons (assets/data/HelpButtons.json): which help each button is, in screen order, and its unlock level.</summary>
public sealed class HelpButtonsTable
{
    public const string ResourcePath = "data/HelpButtons";

    public List<HelpButtonRow> Buttons = new();

    /// <summary>The shipped table; empty (the failure logged) when it is missing or damaged.</summary>
    public static HelpButtonsTable Load() => Resources.LoadJson<HelpButtonsTable>(ResourcePath) ?? new HelpButtonsTable();
}

/// <summary>One help button: its help and the level from which the player may use it.</summary>
public sealed class HelpButtonRow
{
    [JsonConverter(typeof(JsonStringEnumConverter<TypeHelp>))]
    public TypeHelp Help;

    public int LevelToUnlock;
}
