/*
 * Checks the text helpers for remaining time, saved dates, numbers inside ids and the price before
 * a discount. Input that cannot be used gives a fallback value instead of an exception: zero time,
 * the zero date, -1 or null. Broken dates and prices also leave an error line.
 */
using System.Globalization;
using Oreline.Engine.Diagnostics;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class StringExtensionsTests
{
    /// <summary>
    /// The day form starts at exactly 86400 seconds; 104400 is one day plus 18000 seconds, or 5
    /// hours. Negative and NaN inputs count as zero, and the largest float is capped at
    /// TimeSpan.MaxValue, which is 10675199 days and 2 hours.
    /// </summary>
    [Theory]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "01d 00h")]
    [InlineData(104400f, "01d 05h")]
    [InlineData(18189f, "05:03:09")]
    [InlineData(0.4f, "00:00:00")]
    [InlineData(59.9996f, "00:01:00")]
    [InlineData(-5f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    [InlineData(float.MaxValue, "10675199d 02h")]
    public void Remaining_time_text(float seconds, string expected)
    {
        Assert.Equal(expected, StringExtensions.GetRemainingTimeText(seconds));
    }

    [Fact]
    public void Dates_keep_their_moment_and_kind_through_the_saved_text()
    {
        var utc = new DateTime(2025, 6, 1, 12, 30, 0, DateTimeKind.Utc);
        var plain = new DateTime(2025, 6, 1, 12, 30, 0, DateTimeKind.Unspecified);
        var local = utc.ToLocalTime();

        // The number matches DateTime.ToBinary, which keeps the kind in the top bits: an
        // unspecified date is its bare ticks, and a local one comes out negative.
        Assert.Equal(plain.Ticks.ToString(CultureInfo.InvariantCulture), plain.ConvertDateTimeToString());
        Assert.StartsWith("-", local.ConvertDateTimeToString());
        foreach (var date in new[] { utc, plain, local })
        {
            var back = date.ConvertDateTimeToString().ConvertDateTime();
            // Kind is compared separately because DateTime equality looks only at the ticks.
            Assert.Equal((date, date.Kind), (back, back.Kind));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    public void No_date_or_a_broken_one_reads_as_the_zero_date(string? text)
    {
        using var log = Log.Capture();

        Assert.Equal(DateTime.MinValue, text.ConvertDateTime());
        Assert.False(text.TryConvertDateTime(out var date));
        Assert.Equal(DateTime.MinValue, date);
        // Null and empty text mean no date and are silent; only "soon" is logged, once for the two
        // calls together.
        Assert.Equal(text is { Length: > 0 } ? 1 : 0, log.Errors.Count());
    }

    /// <summary>
    /// The number need not end the id, as "mine_3_b" shows.
    /// </summary>
    [Theory]
    [InlineData("mine_12", 12)]
    [InlineData("mine_3_b", 3)]
    [InlineData("mine", -1)]
    [InlineData("", -1)]
    public void Extract_last_number(string id, int expected)
    {
        Assert.Equal(expected, id.ExtractLastNumber());
    }

    /// <summary>
    /// The price is divided by 1 - discount, raised to a whole number and lowered by 0.01: 4.99 /
    /// 0.5 = 9.98 becomes 10, then 9.99. Separators, spacing and currency keep their places. A
    /// comma before three digits groups thousands, as in "¥1,200", while the lone dot in "KWD
    /// 1.250" is a decimal point, giving 2.5, then 3, then 2.99.
    /// </summary>
    public static TheoryData<string, float, string> DiscountedPrices => new()
    {
        // The store forms of the shipped languages.
        { "$4.99", 0.5f, "$9.99" },
        { "$1,299.00", 0.5f, "$2,597.99" },
        { "4,99 €", 0.5f, "9,99 €" },
        { "1.299,00 €", 0.5f, "2.597,99 €" },
        { "1\u202F299,00 €", 0.5f, "2\u202F597,99 €" },
        { "449,00 ₽", 0.5f, "897,99 ₽" },
        { "1\u00A0299,00\u00A0₽", 0.5f, "2\u00A0597,99\u00A0₽" },
        { "R$ 4,99", 0.3f, "R$ 7,99" },

        // Other forms a store may give.
        { "1.299,00 kr", 0.5f, "2.597,99 kr" },
        { "¥1,200", 0.25f, "¥1,599.99" },
        { "1 990 ₽", 0.5f, "3 979,99 ₽" },
        { "1\u202F299.50 CHF", 0.5f, "2\u202F598.99 CHF" },
        { "$5", 0.8f, "$24.99" },
        { "KWD 1.250", 0.5f, "KWD 2.99" },
        { "Rs. 499", 0.5f, "Rs. 997.99" },
        { "Price: $4.99.", 0.5f, "Price: $9.99." },

        // No discount: the text as it is.
        { "$4.99", 0f, "$4.99" },
        { "4,99 €", -1f, "4,99 €" },
    };

    [Theory]
    [MemberData(nameof(DiscountedPrices))]
    public void Full_price_is_read_and_written_in_the_price_texts_own_form(string price, float discount, string expected)
    {
        // The same result under each culture shows that the separators come from the price text
        // alone.
        foreach (var culture in new[] { "", "de-DE", "tr-TR" })
        {
            using var scope = new CultureScope(culture);
            Assert.Equal(expected, price.GetFullDiscountPriceString(discount));
        }
    }

    /// <summary>
    /// The texts have no digits, two numbers or separators that fit no number form. A discount of 1
    /// would divide by zero, and NaN gives no price at all.
    /// </summary>
    [Theory]
    [InlineData("free", 0.5f)]
    [InlineData("$.,", 0.5f)]
    [InlineData("2 x $4.99", 0.5f)]
    [InlineData("$1,2,3", 0.5f)]
    [InlineData("1.2,3.4 €", 0.5f)]
    [InlineData("1,299,00 €", 0.5f)]
    [InlineData("$4.99", 1f)]
    [InlineData("$4.99", float.NaN)]
    public void A_price_that_cannot_be_raised_is_logged_and_gives_nothing(string price, float discount)
    {
        using var log = Log.Capture();

        Assert.Null(price.GetFullDiscountPriceString(discount));
        Assert.StartsWith("Price Replace Failed. See Log: ", Assert.Single(log.Errors));
    }
}
