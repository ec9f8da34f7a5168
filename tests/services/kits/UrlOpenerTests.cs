/*
 * Passes links to UrlOpener.Open and compares the returned flag with what the scene's Launched
 * list received.
 */
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services.Kits;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://play.example/tarvossa", true)]
    [InlineData("http://example.org/a b?x=1;rm -rf /", true)]
    [InlineData("market://details?id=com.vantor.quarnelix", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_reach_the_opener_each_as_one_argument(string url, bool opened)
    {
        using var scene = new ServiceScene();
        UrlOpener.Reset();
        Assert.Equal(opened, UrlOpener.Open(url));
        if (opened)
        {
            string link = Assert.Single(scene.Launched);
            // AbsoluteUri is the escaped form: the space in the second row becomes %20, so the
            // link holds no blank at which it could split into two arguments.
            Assert.Equal(new Uri(url).AbsoluteUri, link);
            Assert.StartsWith("http", link);
        }
        else
        {
            Assert.Empty(scene.Launched);
            Assert.Null(UrlOpener.LastOpened);
        }
    }
}
