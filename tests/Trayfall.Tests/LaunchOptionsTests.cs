namespace Trayfall.Tests;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--reset-data", true, false, null)]
    [InlineData("--reset-data --yes", true, true, null)]
    [InlineData("--yes --reset-data --data-dir saves", true, true, null)]
    [InlineData("--yes", false, false, "--yes only goes with --reset-data")]
    public void The_reset_options_are_read_and_checked(string arguments, bool resetData, bool assumeYes, string? error)
    {
        var options = LaunchOptions.Parse(arguments.Split(' '), out var problem);

        Assert.Equal(error, problem);
        Assert.Equal((resetData, assumeYes), (options?.ResetData ?? false, options?.AssumeYes ?? false));
    }
}
