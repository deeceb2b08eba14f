/*
 * Exercises the configuration manager in two ways: one test loads a file through the delayed read
 * and its success event, the other hands bad text straight to the parser.
 */
namespace Haversack.Framework.Tests.Config;

public sealed class ConfigTests
{
    private const string Path = "Assets/GameContent/Configs/DefaultConfig.txt";

    [Fact]
    public void The_default_configuration_is_read_later_and_announced_with_the_callers_user_data()
    {
        using var f = new FrameworkFixture();
        // CRLF and LF endings, a blank line, a # row and an empty comment cell are mixed here; the
        // value is the last cell of its row.
        f.WriteContent(Path, "#\tName\tComment\tValue\r\n\tScene.Main\tthe main scene\t0\r\n\n\tGame.Speed\t\t1.5\n\tSound.On\t\tTrue\n");
        var config = f.Framework.Config;
        var token = new object();
        object? announced = null;
        f.Framework.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, e) => announced = ((LoadConfigSuccessEventArgs)e).UserData);

        config.ReadData(Path, token);
        Assert.False(config.HasConfig("Scene.Main"));
        f.Step(2);

        Assert.Same(token, announced);
        // The fallback is -1, so a missing key could not pass for the stored 0.
        Assert.Equal(0, config.GetInt("Scene.Main", -1));
        Assert.Equal(1.5f, config.GetFloat("Game.Speed"));
        Assert.True(config.GetBool("Sound.On"));
        Assert.Equal(7, config.GetInt("Missing", 7));
    }

    [Theory]
    [InlineData("\tScene.Main\t0\n\tScene.Main\t1\n", 2)]
    [InlineData("# header\n\tlonely\n", 2)]
    public void A_bad_row_is_refused_with_its_file_and_line(string text, int line)
    {
        using var f = new FrameworkFixture();
        Assert.False(f.Framework.Config.ParseData(text, Path, out var error));
        Assert.StartsWith($"{Path}:{line}:", error);
    }
}
