using GameContent;
using Xunit;

namespace Haversack.Game.Tests.Config;

public class ContentCheckTests
{
    private static string ShippedContent => RepositoryPaths.Content("Assets/GameContent");

    [Fact]
    public void ShippedContentPassesTheCheck()
    {
        var result = ContentCheck.Run(ShippedContent);

        Assert.True(result.Passed, result.ToString());
    }
}
