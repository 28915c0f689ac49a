namespace Trayfall.Engine.Tests.Platform;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>Only web addresses reach the desktop's opener, and they reach it unchanged.</summary>
[Collection("Host")]
public sealed class UrlOpenerTests : IDisposable
{
    private readonly List<Uri> _opened = new();

    public UrlOpenerTests() => UrlOpener.Launcher = _opened.Add;

    public void Dispose() => StaticState.ResetAll();

    [Theory]
    [InlineData("https://trayfall.example/privacy?lang=en", true)]
    [InlineData("http://trayfall.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--new-window https://trayfall.example/", false)]
    [InlineData("privacy.html", false)]
    [InlineData("", false)]
    public void A_web_address_is_opened_as_it_is_and_anything_else_is_refused(string url, bool opened)
    {
        using var log = new LogCapture();

        Assert.Equal(opened, UrlOpener.Open(url));

        Assert.Equal(opened ? [url] : [], _opened.Select(uri => uri.OriginalString));
        Assert.Equal(opened ? 0 : 1, log.Messages(LogLevel.Warning).Count());
    }
}
