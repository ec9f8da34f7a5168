/*
 * Feeds damaged settings files to ServiceSettings.Load inside a ServiceScene and checks both the
 * settings returned and the lines logged. Each test writes its file into the scene's folder, loads
 * it with a lookup that answers null, counts the log lines starting with "Service settings " and
 * hands the result to AssertUsable. One test takes hand-written faults one at a time, the other
 * takes the variants BitFlips.Of yields from a valid file. The scene has to exist before the load,
 * because its log capture collects the warnings.
 */
using System.Text;
using Tarvossa.Services;

namespace Tarvossa.Tests.Services;

public class ServiceSettingsTests
{
    /// <summary>
    /// The raw literals keep the backslash, so the last row writes a JSON escape for a lone
    /// surrogate, which is not valid text. The rows with 1e7 and 1e30 are well-formed numbers that
    /// fail only by range.
    /// </summary>
    [Theory]
    [InlineData("""{ "highTier": null, "adWatchSeconds": 9 }""", "highTier")]
    [InlineData("""{ "consentTestDeviceIds": [null], "adWatchSeconds": 9 }""", "consentTestDeviceIds")]
    [InlineData("""{ "adLoadSeconds": "slow", "adWatchSeconds": 9 }""", "adLoadSeconds")]
    [InlineData("""{ "adLoadSeconds": 1e30, "adWatchSeconds": 9 }""", "adLoadSeconds")]
    [InlineData("""{ "remoteConfigTimeoutSeconds": 1e7, "adWatchSeconds": 9 }""", "remoteConfigTimeoutSeconds")]
    [InlineData("""{ "remoteConfigThrottleSeconds": 1e30, "adWatchSeconds": 9 }""", "remoteConfigThrottleSeconds")]
    [InlineData("""{ "adFailRate": -4, "adWatchSeconds": 9 }""", "adFailRate")]
    [InlineData("""{ "storeUrl": "\ud800", "adWatchSeconds": 9 }""", "storeUrl")]
    public void A_bad_entry_keeps_its_default_with_one_warning_naming_file_and_entry_and_the_others_apply(string content, string entry)
    {
        using var scene = new ServiceScene();
        string path = Path.Combine(scene.Folder, ServiceSettings.FileName);
        File.WriteAllText(path, content);

        var read = ServiceSettings.Load(path, _ => null);
        // Each scene that uses the services loads the file as it registers; its faults are told once.
        ServiceSettings.Load(path, _ => null);

        // Two loads but one matching line: Single fails if the fault went unreported and also if
        // the second load repeated it.
        string warning = Assert.Single(scene.Lines, l => l.StartsWith("Service settings ", StringComparison.Ordinal));
        Assert.Contains(path, warning);
        Assert.Contains(entry, warning);
        Assert.Equal(9f, read.AdWatchSeconds);
        AssertUsable(read);
        Assert.True(File.Exists(path), "the developer's settings file was moved");
    }

    [Fact]
    public void No_flipped_bit_in_a_real_file_crashes_the_reader_or_reaches_a_timer_out_of_range()
    {
        using var scene = new ServiceScene();
        string path = Path.Combine(scene.Folder, ServiceSettings.FileName);
        byte[] good = Encoding.UTF8.GetBytes("""
            {
              "consentRequired": false,
              "adLoadSeconds": 1.5,
              "adWatchSeconds": 5,
              "remoteConfigTimeoutSeconds": 5,
              "remoteConfigThrottleSeconds": 30,
              "highTier": { "interstitial": "i", "rewarded": "r", "banner": "b", "appOpen": "a" },
              "consentTestDeviceIds": ["4A1F8C3E"]
            }
            """);
        foreach (var (bit, flipped) in BitFlips.Of(good))
        {
            File.WriteAllBytes(path, flipped);
            // The log grows through the loop, so each variant is judged by the difference. Zero is
            // allowed too, since a flip can leave a valid file, such as a 5 turned into a 4.
            int before = scene.Lines.Count(l => l.StartsWith("Service settings ", StringComparison.Ordinal));

            var read = ServiceSettings.Load(path, _ => null);

            Assert.True(scene.Lines.Count(l => l.StartsWith("Service settings ", StringComparison.Ordinal)) - before <= 1, $"bit {bit}: more than one warning");
            AssertUsable(read);
        }
    }

    /// <summary>What the kits rely on: no null, every number one a timer or a probability can take.</summary>
    private static void AssertUsable(ServiceSettings settings)
    {
        foreach (var tier in new[] { settings.HighTier, settings.MediumTier, settings.LowTier })
            Assert.All(new[] { tier.Interstitial, tier.Rewarded, tier.Banner, tier.AppOpen }, Assert.NotNull);
        Assert.All(settings.ConsentTestDeviceIds, Assert.NotNull);
        Assert.NotNull(settings.StoreUrl);
        Assert.InRange(settings.AdLoadSeconds, 0f, 60f);
        Assert.InRange(settings.AdFailRate, 0f, 1f);
        Assert.InRange(settings.AdWatchSeconds, 0f, 60f);
        Assert.InRange(settings.RemoteConfigTimeoutSeconds, 0.1f, 60f);
        Assert.InRange(settings.RemoteConfigThrottleSeconds, 0f, 86400f);
        // The result is discarded: FromSeconds throws for a number a TimeSpan cannot hold.
        _ = TimeSpan.FromSeconds(settings.RemoteConfigThrottleSeconds);
    }
}
