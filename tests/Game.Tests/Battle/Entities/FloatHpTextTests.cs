
namespace Haversack.Game.Tests.Battle.Entities;

public sealed class FloatHpTextTests
{
    [Theory]
    [InlineData(0, true, "-0")]
    [InlineData(7, false, "+7")]
    [InlineData(7, true, "-7")]
    [InlineData(FloatHpText.CachedBelow - 1, true, "-9999")]
    [InlineData(FloatHpText.CachedBelow, false, "+10000")]
    [InlineData(12_345_678_901, true, "-12345678901")]
    public void Texts_carry_their_sign_and_every_digit(long value, bool isLoss, string expected)
    {
        // Twice, after the other sign: a kept text must never hand back the other sign's text.
        Assert.Equal(expected, FloatHpText.Signed(value, isLoss));
        FloatHpText.Signed(value, !isLoss);
        Assert.Equal(expected, FloatHpText.Signed(value, isLoss));
    }
}
