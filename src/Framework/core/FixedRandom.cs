namespace Framework.Core;

/// <summary>
/// The game's own seeded generator (a subtractive generator), so that a seed gives the same
/// numbers on every device and runtime, whatever the platform's generator does.
/// </summary>
public class FixedRandom : Random
{
    const int MBIG = 2147483647;
    const int MSEED = 161803398;
    const int MZ = 0;

    int inext;
    int inextp;
    readonly int[] SeedArray = new int[56];

    public FixedRandom() : this(Environment.TickCount) { }

    public FixedRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSEED - subtraction;
        SeedArray[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            SeedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBIG;
            mj = SeedArray[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                SeedArray[i] = unchecked(SeedArray[i] - SeedArray[1 + (i + 30) % 55]);
                if (SeedArray[i] < MZ) SeedArray[i] += MBIG;
            }
        }
        inext = 0;
        inextp = 21;
    }

    protected override double Sample() => InternalSample() * (1.0 / MBIG);

    int InternalSample()
    {
        int locINext = inext + 1;
        if (locINext >= 56) locINext = 1;
        int locINextp = inextp + 1;
        if (locINextp >= 56) locINextp = 1;

        int retVal = unchecked(SeedArray[locINext] - SeedArray[locINextp]);
        if (retVal == MBIG) retVal--;
        if (retVal < 0) retVal += MBIG;

        SeedArray[locINext] = retVal;
        inext = locINext;
        inextp = locINextp;
        return retVal;
    }

    public override int Next() => InternalSample();

    public override int Next(int maxValue)
    {
        if (maxValue < 0) throw new ArgumentOutOfRangeException(nameof(maxValue), "maxValue must not be negative");
        return (int)(Sample() * maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue)
            throw new ArgumentOutOfRangeException(nameof(minValue), "minValue must not exceed maxValue");
        long range = (long)maxValue - minValue;
        if (range <= int.MaxValue) return (int)(Sample() * range) + minValue;
        return (int)((long)(GetSampleForLargeRange() * range) + minValue);
    }

    public override double NextDouble() => Sample();

    public override void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (byte)InternalSample();
    }

    double GetSampleForLargeRange()
    {
        int result = InternalSample();
        bool negative = InternalSample() % 2 == 0;
        if (negative) result = -result;
        double d = result;
        d += MBIG - 1;
        d /= 2.0 * MBIG - 1;
        return d;
    }
}
