using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests;

/// <summary>
/// The fixed step of a headless run packs a minute of play into a moment of the machine's: there the advert waits
/// keep to the game's clock, so a short run meets the banner, a rewarded advert and an interstitial.
/// </summary>
public class HeadlessAdvertRunTests
{
    // a minute of play before the first interstitial; a run of 7000 frames takes a second or two of the machine's
    const double WARMUP_MINUTES = 1;
    const string SCRIPT = "fetched\n"
        + "tap AdLetterHintButton\n"        // a rewarded advert, for a letter hint
        + "win\ntap NextLevelButton\n"
        + "tap CollectButton\n"             // the theme the new level brings
        + "wait 3600\n"                     // the warm-up since the start has passed
        + "win\n";                          // and the interstitial follows this won level

    [Fact]
    public void A_short_headless_run_shows_every_kind_of_advert()
    {
        var dir = GameProcess.TempDir();
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content",
            "remote-config.json")))!.AsObject();
        doc["InterstitialWarmupTimeInMinutes"] = WARMUP_MINUTES;
        string config = Path.Combine(dir, "rc.json"), script = Path.Combine(dir, "play.txt"),
            data = Path.Combine(dir, "data");
        File.WriteAllText(config, doc.ToJsonString());
        File.WriteAllText(script, SCRIPT);

        // from level 15 on every kind of advert is allowed
        var r = GameProcess.Run(null, "--headless", "--frames", "7000", "--data-dir", data, "--level", "15",
            "--remote-config", config, "--play", script);

        Assert.True(r.exitCode == 0, $"exit {r.exitCode}: {r.stderr}");
        var shown = new Dictionary<string, int>();
        foreach (var line in File.ReadAllLines(Path.Combine(data, "analytics", "events.jsonl")))
        {
            var e = JsonDocument.Parse(line).RootElement;
            if (e.GetProperty("name").GetString() != "ad_impression") continue;
            var format = e.GetProperty("parameters").GetProperty("ad_format").GetString()!;
            shown[format] = shown.GetValueOrDefault(format) + 1;
        }
        foreach (var format in new[] { "BANNER", "REWARDED", "INTER" })
            Assert.True(shown.GetValueOrDefault(format) >= 1,
                $"no {format} advert shown: {string.Join(", ", shown.Select(p => p.Key + " " + p.Value))}");
    }
}
