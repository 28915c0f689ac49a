namespace Trayfall.Framework.Canvas;

using System.Text.Json.Serialization;

/// <summary>Where a screen lives and where its template is found.</summary>
public sealed class SettingUI
{
    [JsonConverter(typeof(JsonStringEnumConverter<eUIType>))]
    public eUIType UIType;

    /// <summary>The resource path of the screen's template (a layout registered by the authoring code).</summary>
    public string resourcePath = "";
}

/// <summary>One row of the resource table: the name of an <see cref="eUIName"/> member and its setting.</summary>
public sealed class UISerializer
{
    public string key = "";

    public SettingUI settingUI = new();
}

/// <summary>The resource table "CanvasPrefTable" (assets/data/CanvasPrefTable.json): screens registered on first use.</summary>
public sealed class CanvasPrefTable
{
    public const string ResourcePath = "data/CanvasPrefTable";

    public List<UISerializer> Serializers = new();
}
