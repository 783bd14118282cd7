public class UtilitiesTests
{
    /// <summary>A generator that plays back fixed numbers and records the bounds asked for.</summary>
    sealed class ScriptedRandom : Random
    {
        readonly Queue<int> next;
        readonly double sample;
        public readonly List<int> asked = new();
        public ScriptedRandom(double sample, params int[] next)
        {
            this.sample = sample;
            this.next = new Queue<int>(next);
        }
        public override int Next(int maxValue) { asked.Add(maxValue); return next.Dequeue(); }
        public override double NextDouble() => sample;
    }

    [Fact]
    public void List_shuffle_draws_from_the_back_and_swaps()
    {
        var rng = new ScriptedRandom(0, 0, 0, 1);
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        Utilities.Shuffle(list, rng);
        Assert.Equal(new[] { 4, 3, 2 }, rng.asked);
        // n=4,k=0: swap 3,0 -> d b c a; n=3,k=0: swap 2,0 -> c b d a; n=2,k=1: swap 1,1
        Assert.Equal("cbda", new string(list.ToArray()));
    }

    [Fact]
    public void List_and_array_shuffles_give_the_same_order_for_the_same_seed()
    {
        var list = Enumerable.Range(0, 30).ToList();
        var array = Enumerable.Range(0, 30).ToArray();
        Utilities.Shuffle(list, new FixedRandom(99));
        Utilities.Shuffle(array, new FixedRandom(99));
        Assert.Equal(list, array);
        Assert.NotEqual(Enumerable.Range(0, 30), array);
        Assert.Equal(Enumerable.Range(0, 30), array.OrderBy(v => v));
    }

    [Fact]
    public void Shuffling_one_element_draws_nothing()
    {
        var rng = new ScriptedRandom(0);
        var list = new List<int> { 7 };
        var array = new[] { 7 };
        Utilities.Shuffle(list, rng);
        Utilities.Shuffle(array, rng);
        Assert.Empty(rng.asked);
        Assert.Equal(7, list[0]);
        Assert.Equal(7, array[0]);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 0.0, 2)]
    [InlineData(new[] { 0, 0, 5 }, 0.99, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0.5, 2)]
    [InlineData(new[] { 1, 1, 2 }, 0.0, 0)]
    [InlineData(new[] { 1, 1, 2 }, 0.25, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.49, 1)]
    [InlineData(new[] { 1, 1, 2 }, 0.5, 2)]
    [InlineData(new int[0], 0.5, -1)]
    public void Weighted_choice_walks_the_cumulative_weights(int[] weights, double sample, int expected)
    {
        Assert.Equal(expected, Utilities.ChooseRandom(new ScriptedRandom(sample), weights));
    }
}
