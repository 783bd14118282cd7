public class FixedRandomTests
{
    static int[] Draw(Random r, int n)
    {
        var v = new int[n];
        for (int i = 0; i < n; i++) v[i] = r.Next();
        return v;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Seeded_sequence_matches_the_classic_subtractive_generator(int seed)
    {
        // the runtime's seeded generator still runs the classic subtractive algorithm: an independent reference
        var expected = new Random(seed);
        var actual = new FixedRandom(seed);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(expected.Next(), actual.Next());
            Assert.Equal(expected.Next(1000), actual.Next(1000));
            Assert.Equal(expected.Next(-50, 50), actual.Next(-50, 50));
            Assert.Equal(expected.NextDouble(), actual.NextDouble());
        }
    }

    [Fact]
    public void First_numbers_of_fixed_seeds_are_pinned()
    {
        Assert.Equal(new[] { 1559595546, 1755192844, 1649316166 }, Draw(new FixedRandom(0), 3));
        Assert.Equal(Draw(new FixedRandom(5), 20), Draw(new FixedRandom(-5), 20));
        Assert.Equal(Draw(new FixedRandom(int.MaxValue), 20), Draw(new FixedRandom(int.MinValue), 20));
        Assert.NotEqual(Draw(new FixedRandom(1), 20), Draw(new FixedRandom(2), 20));
    }

    [Fact]
    public void Degenerate_ranges_and_argument_errors()
    {
        var r = new FixedRandom(7);
        Assert.Equal(5, r.Next(5, 5));
        Assert.Equal(0, r.Next(0));
        Assert.Equal("maxValue", Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(-1)).ParamName);
        Assert.Equal("minValue", Assert.Throws<ArgumentOutOfRangeException>(() => r.Next(3, 2)).ParamName);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => r.NextBytes(null)).ParamName);
    }

    [Fact]
    public void Full_int_range_uses_the_large_range_sample_and_stays_in_bounds()
    {
        var expected = new Random(11);
        var r = new FixedRandom(11);
        bool sawNegative = false, sawPositive = false;
        for (int i = 0; i < 200; i++)
        {
            int v = r.Next(int.MinValue, int.MaxValue);
            Assert.Equal(expected.Next(int.MinValue, int.MaxValue), v);
            Assert.InRange(v, int.MinValue, int.MaxValue - 1);
            sawNegative |= v < 0;
            sawPositive |= v > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    [Fact]
    public void Bytes_are_the_low_bits_of_successive_samples()
    {
        var buffer = new byte[6];
        new FixedRandom(3).NextBytes(buffer);
        var samples = Draw(new FixedRandom(3), 6);
        Assert.Equal(samples.Select(s => (byte)s).ToArray(), buffer);
    }
}
