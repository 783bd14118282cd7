using Ads.Mediation;

/// <summary>
/// The mediation's settings file: a bad file gives the defaults,
/// a bad value keeps its default, out of range is clamped.
/// </summary>
public class MediationSettingsTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"fillRate\": 0.5 ")]
    [InlineData("[1, 2]")]
    [InlineData("\"fillRate\"")]
    public void A_missing_or_malformed_file_gives_the_defaults(string text)
    {
        var s = MediationSettings.Parse(text);
        var d = MediationSettings.Defaults;
        Assert.Equal((d.fillRate, d.loadLatencySeconds, d.displayFailureChance, d.interstitialSeconds,
            d.rewardedSeconds, d.revenuePerImpression, d.seed),
            (s.fillRate, s.loadLatencySeconds, s.displayFailureChance, s.interstitialSeconds,
            s.rewardedSeconds, s.revenuePerImpression, s.seed));
    }

    [Theory]
    [InlineData("fillRate", "1.5", 1.0)]
    [InlineData("fillRate", "-2", 0.0)]
    [InlineData("fillRate", "\"high\"", 0.9)]
    [InlineData("loadLatencySeconds", "1e9", 60.0)]
    [InlineData("displayFailureChance", "true", 0.05)]
    [InlineData("interstitialSeconds", "0", 1.0)]
    [InlineData("rewardedSeconds", "300", 120.0)]
    [InlineData("revenuePerImpression", "0.01", 0.01)]
    public void Each_value_is_clamped_to_its_range_and_a_wrong_type_keeps_its_default(string key, string json,
        double expected)
    {
        var s = MediationSettings.Parse("{ \"" + key + "\": " + json + ", \"seed\": 7 }");
        double read = key switch
        {
            "fillRate" => s.fillRate,
            "loadLatencySeconds" => s.loadLatencySeconds,
            "displayFailureChance" => s.displayFailureChance,
            "interstitialSeconds" => s.interstitialSeconds,
            "rewardedSeconds" => s.rewardedSeconds,
            _ => s.revenuePerImpression,
        };
        Assert.Equal(expected, read, 9);
        Assert.Equal(7, s.seed);
    }

    [Fact]
    public void The_packaged_file_reads_without_a_warning_and_a_missing_one_is_logged()
    {
        var previous = Resources.ContentRoot;
        var folder = Path.Combine(Path.GetTempPath(), "ws-med-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            Resources.ContentRoot = folder;
            using (var log = new LogCapture())
            {
                var d = MediationSettings.LoadPackaged();
                Assert.Equal(MediationSettings.Defaults.fillRate, d.fillRate);
                Assert.Contains(log.Lines,
                    l => l.StartsWith("W MediationSettings -> no ads/mediation.json", StringComparison.Ordinal));
            }
            Resources.ContentRoot = previous;
            using (var log = new LogCapture())
            {
                MediationSettings.LoadPackaged();
                Assert.DoesNotContain(log.Lines, l => l.StartsWith("W MediationSettings", StringComparison.Ordinal));
            }
        }
        finally
        {
            Resources.ContentRoot = previous;
            Directory.Delete(folder, true);
        }
    }
}
