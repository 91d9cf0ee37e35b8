/*
 * Checks which texts StampText.TryParse accepts as a stamp: plain ASCII digits whose value fits a
 * long. Signs, spaces, separators and exponents are refused, and so is missing text.
 */
using Swordfall.Engine.Storage;

namespace Swordfall.Engine.Tests.Storage;

public sealed class StampTextTests
{
    /// <summary>
    /// Leading zeros are allowed and do not change the value.
    /// </summary>
    [Theory]
    [InlineData("0", 0L)]
    [InlineData("1735689600", 1735689600L)]
    [InlineData("0001700000000", 1700000000L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    public void PlainDigitsParse(string text, long expected)
    {
        Assert.True(StampText.TryParse(text, out long stamp));
        Assert.Equal(expected, stamp);
    }

    /// <summary>
    /// 9223372036854775808 is one above long.MaxValue, so overflow is a refusal and not an
    /// exception. On refusal the out value is 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("-5")]
    [InlineData("+5")]
    [InlineData(" 17")]
    [InlineData("17 ")]
    [InlineData("1,700")]
    [InlineData("1.5")]
    [InlineData("1e9")]
    [InlineData("abc")]
    [InlineData("١٢٣")] // Arabic-Indic digits are digits to .NET, not to a stamp
    [InlineData("9223372036854775808")]
    [InlineData("99999999999999999999")]
    public void AnythingElseIsNotAStamp(string? text)
    {
        Assert.False(StampText.TryParse(text, out long stamp));
        Assert.Equal(0, stamp);
    }
}
