namespace Trayfall.Services.Remote;

public enum VariableType
{
    STRING = 0,
    INT = 1,
    FLOAT = 2,
    BOOL = 3,
    STRING_ARRAY = 4,
    INT_ARRAY = 5,
    FLOAT_ARRAY = 6,
}

/// <summary>Authoring data: one field of a remote record.</summary>
public sealed class RemoteParam
{
    private static readonly string[] TypeNames = ["string", "int", "float", "bool", "string[]", "int[]", "float[]"];

    public VariableType variableType;
    public string paramName = "";

    /// <summary>The field's type as source text ("float[]" for FLOAT_ARRAY); the empty text for a value outside the enumeration.</summary>
    public string GetvariableType()
    {
        var index = (int)variableType;
        return index >= 0 && index < TypeNames.Length ? TypeNames[index] : "";
    }
}
