/*
 * Checks two small helpers without a host: the removal of carriage returns from a text, and the C#
 * type name that a RemoteParam gives for its variable type.
 */
namespace Trayfall.Tests.Services.Remote;

using Trayfall.Services.Remote;

public sealed class RemoteHelpersTests
{
    /// <summary>
    /// Null and empty input give null, yet "\r" gives an empty string: emptiness is judged on the
    /// input, not on what is left after the removal.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("one\r\ntwo\r\n", "one\ntwo\n")]
    [InlineData("no returns\n", "no returns\n")]
    [InlineData("\r", "")]
    public void CorrectString_removes_every_carriage_return(string? input, string? expected) =>
        Assert.Equal(expected, APIExtention.CorrectString(input));

    /// <summary>
    /// The cast numbers 7 and -1 match none of the names above and give an empty text instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(VariableType.STRING, "string")]
    [InlineData(VariableType.INT, "int")]
    [InlineData(VariableType.FLOAT, "float")]
    [InlineData(VariableType.BOOL, "bool")]
    [InlineData(VariableType.STRING_ARRAY, "string[]")]
    [InlineData(VariableType.INT_ARRAY, "int[]")]
    [InlineData(VariableType.FLOAT_ARRAY, "float[]")]
    [InlineData((VariableType)7, "")]
    [InlineData((VariableType)(-1), "")]
    public void A_remote_param_names_its_type_as_source_text(VariableType type, string expected) =>
        Assert.Equal(expected, new RemoteParam { variableType = type }.GetvariableType());
}
