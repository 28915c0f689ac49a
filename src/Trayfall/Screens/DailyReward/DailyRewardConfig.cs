namespace Trayfall.Screens.DailyReward;

using System.Text.Json;
using System.Text.Json.Serialization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The daily reward calendar, authored in "DailyRewardData": one entry per day, day 1 first. An empty calendar
/// is allowed (there is nothing to claim); a file that is not a calendar stops the start (<see cref="Problem"/>).
/// </summary>
public sealed class DailyRewardConfig
{
    public const string ResourcePath = "data/DailyRewardData";

    public const string FileName = "assets/" + ResourcePath + ".json";

    private static readonly JsonSerializerOptions Json = new(Resources.JsonOptions)
    {
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The days, in order.</summary>
    public List<DailyRewardInfo> _config = new();

    /// <summary>The number of days.</summary>
    public int Count => _config.Count;

    /// <summary>The calendar as the file holds it; an empty one, with the fault logged, when the file cannot be read.</summary>
    public static DailyRewardConfig Load()
    {
        try
        {
            return Read();
        }
        catch (DailyRewardDataException exception)
        {
            Log.Error(exception.Message);
            return new DailyRewardConfig();
        }
    }

    /// <summary>What is wrong with the calendar file, as one line naming it; null when it is a calendar.</summary>
    public static string? Problem()
    {
        try
        {
            Read();
            return null;
        }
        catch (DailyRewardDataException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>Reads a calendar from its text.</summary>
    /// <exception cref="DailyRewardDataException">The text is not a calendar.</exception>
    public static DailyRewardConfig Parse(string text)
    {
        try
        {
            var config = JsonSerializer.Deserialize<DailyRewardConfig>(text, Json) ?? throw new DailyRewardDataException($"{FileName} holds no calendar");
            return config._config.Any(day => day is null || day._configs.Any(reward => reward is null))
                ? throw new DailyRewardDataException($"{FileName}: a day or a reward is empty")
                : config;
        }
        catch (JsonException exception)
        {
            var where = exception.LineNumber is { } line ? $" (line {line + 1})" : "";
            throw new DailyRewardDataException($"{FileName} is not a daily reward calendar{where}");
        }
    }

    private static DailyRewardConfig Read() =>
        Parse(Resources.ReadText(ResourcePath + ".json") ?? throw new DailyRewardDataException($"{FileName} is missing"));
}

/// <summary>One day of the calendar: its rewards, in the order they show.</summary>
public sealed class DailyRewardInfo
{
    public List<DailyRewardItemConfig> _configs = new();

    /// <summary>Whether the day holds a reward shown as an item (such a day is claimed without an advert).</summary>
    public bool HasSkin => _configs.Any(reward => reward._type == DailyRewardItemConfig.Type.Item);
}

/// <summary>One reward of a day: what is paid and how much (for the unlimited kinds, seconds).</summary>
public sealed class DailyRewardItemConfig
{
    /// <summary>How the day's tile shows the reward.</summary>
    public enum Type
    {
        Currency = 0,
        Item = 1,
    }

    /// <summary>What is paid; the names are those of the reward kinds.</summary>
    public enum CurrencyType
    {
        Coin = 0,
        Magnet = 1,
        Push = 2,
        Freeze = 3,
        AddOne = 4,
        Lightning = 5,
        Time = 6,
        ThunderInf = 7,
        TimeInf = 8,
    }

    /// <summary>Not read.</summary>
    public enum ItemTypes
    {
        MustImplement = 0,
    }

    public Type _type;
    public CurrencyType _currencyType;
    public ItemTypes _itemTypes;
    public int _rewardValue;
}

/// <summary>The calendar file cannot be used; the message is one line naming the file.</summary>
public sealed class DailyRewardDataException(string message) : Exception(message);
