/*
 * Checks which addresses UrlOpener.Open passes on. The constructor swaps Launcher for one that
 * records the address, so no browser starts.
 */
namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

[Collection("Host")]
public sealed class UrlOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Uri> _opened = new();

    public UrlOpenerTests() => UrlOpener.Launcher = address =>
    {
        _opened.Add(address);
        return true;
    };

    /// <summary>
    /// Only absolute http and https addresses get through. For relative paths, other schemes and
    /// option-like text, Open returns false and Launcher is not called.
    /// </summary>
    [Theory]
    [InlineData("https://trayfall.example/store/apps/details?id=com.trayfall", true)]
    [InlineData("http://trayfall.example/download", true)]
    [InlineData("", false)]
    [InlineData("store/apps/details?id=com.trayfall", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_reach_the_desktop_opener(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.Open(url));
        Assert.Equal(opened ? 1 : 0, _opened.Count);
    }

    public void Dispose() => _host.Dispose();
}
